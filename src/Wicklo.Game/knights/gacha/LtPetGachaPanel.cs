/*
 * Display stores the pet class and dresses the panel for it, then RefreshUI hands each offer
 * OnClickItem as its tap handler and writes the odds. A tap starts Gacha, which checks the purse,
 * sends the request and runs the result popup until it has appeared. The stored type feeds the
 * pictures' odds only, while the class that is bought comes with the tap.
 */
namespace Wicklo.Game;

// Sells pets of one class, and shows the odds. The server makes the draw.
public sealed partial class LtPetGachaPanel : ModalPopup
{
    private readonly LtPetGachaResultPopup resultPanel;
    private readonly List<LtPetGachaItem> gachaItems;
    private readonly PopupFrame frame;
    private readonly Row normalBox;
    private readonly Row highBox;
    private readonly Image anim1;
    private readonly Image anim2;
    private readonly OrderedDictionary<QeItemGrade, Label> rates = [];
    private QePetGachaType type;

    public void Display(QePetGachaType type)
    {
        this.type = type;
        Open();
        bool isLow = type == QePetGachaType.PgtLowClass;
        normalBox.Node.Active = anim1.Node.Active = isLow;
        highBox.Node.Active = anim2.Node.Active = !isLow;
        // Anything but the low class goes by the name of the high class.
        frame.title.Text = Service.sb.Get($"pet.gacha.name.{(isLow ? type : QePetGachaType.PgtHighClass)}");
        RefreshUI();
    }

    public void RefreshUI()
    {
        gachaItems.ForEach(offer => offer.Display(OnClickItem));
        UpdateDropRate();
    }

    public void UpdateDropRate()
    {
        var odds = Service.rule.CalculatePetDropRate(type, multiplier: 1);
        foreach (var (grade, label) in rates)
        {
            // Adds up the chances of the pets of this grade, so 0.04 and 0.0125 show as 5.25%. A
            // grade that has no pet in the odds sums to exactly 0 and gets a dash.
            double chance = odds.Where(pet => Service.rule.pet[pet.Key].Grade == grade).Sum(pet => pet.Value);
            label.Text = chance == 0 ? "-" : $"{chance * 100:F2}%";
        }
    }

    public void OnClickItem(QePetGachaType type, int count, int price) => AsyncRunner.RunAsync(Gacha(type, count, price));

    public async Task Gacha(QePetGachaType type, int count, int required)
    {
        bool canPay = type switch
        {
            QePetGachaType.PgtLowClass => await Purse.HasMw(required, AlertBoxType.Purchase),
            QePetGachaType.PgtHighClass => await Purse.HasRuby(required),
            _ => true,
        };
        // The request goes out only once the purse check has passed, and a null answer ends the
        // purchase without a popup.
        if (canPay && await Service.knight.core.ReqPetGacha(type, count) is { } result)
            await Wait.For(resultPanel.Display(type, result.pets, bSkipAnim: false));
    }
}
