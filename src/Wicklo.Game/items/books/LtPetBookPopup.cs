namespace Wicklo.Game;

// A kind of pet and what its stats can be. A tap on its picture enlarges that.
public sealed class LtPetBookPopup : BookPopup<QmRulePet>
{
    // It needs a place of its own above this popup.
    public readonly LbPicturePopup picturePopup = new();

    private readonly LtPetItem petIcon = new(200);
    private readonly Label desc = Kit.Text().AlignLeft();
    private readonly LtPetStatRangeBox statRangeBox = new();

    public LtPetBookPopup()
    {
        petIcon.nameText = Compose(petIcon, [desc], Kit.Inset().Holding(statRangeBox)).title;
        petIcon.gradeText = gradeText;
    }

    protected override Book book => me.petBook;

    protected override (int code, QeRewardType type, int amount) offer => (rule.Code, rule.RewardType, rule.Reward);

    protected override Task<ResBookReward?> ReqReward(int code) => Service.knight.core.ReqPetBookReward(code);

    protected override void OnBookUpdate() => UpdateUI(rule);

    protected override void ShowEntry()
    {
        petIcon.DisplayWithRule(rule, OnClickPetIcon);
        petIcon.SetGray(!isInBook);
        desc.Text = Service.sb.Get($"pet.desc.{rule.Code}");
        typeIcon.Sprite = Pictures.PetType(rule.Type);
        typeText.Text = Service.sb.Get($"world.pet.type.{rule.Type}");
        statRangeBox.Display(rule);
    }

    private void OnClickPetIcon(LtPetItem item) => picturePopup.Display(item.GetSprite(), !isInBook);
}
