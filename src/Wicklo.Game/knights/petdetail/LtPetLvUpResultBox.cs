namespace Wicklo.Game;

// What a pet's level-up brought.
public sealed class LtPetLvUpResultBox : LtResultPanelBase
{
    private const int MostStats = 3;

    private readonly Label title;
    private readonly PictureCell picture = new(280);
    private readonly Label nameText;
    private readonly List<LvUpStatValue> statsValues = Kit.Many(MostStats, _ => new LvUpStatValue());

    public LtPetLvUpResultBox() => title = Compose(null, picture, [nameText = Kit.Heading(), .. statsValues]);

    public void Display(ResPetLevelUp result)
    {
        Node.Active = true;
        RefreshStat(result);
        Run(Show());
    }

    public void OnClickHide() => OnClickClose();

    private void RefreshStat(ResPetLevelUp result)
    {
        var pet = result.pet;
        title.Text = Service.sb.Get($"pet.level.up.{result.result}");
        nameText.Text = $"{Wording.PetName(pet.code)} · {Service.sb.Get("item.level.value", pet.level)}";
        picture.ShowPet(pet.code);
        statsValues.ForEach(row => row.SetActive(false));

        // The gain is that of the pet's present level over the one below, whatever the result. The first level has none below.
        if (!Service.rule.petLv.TryGetValue(pet.level - 1, out var below))
            return;
        int bonusGain = Service.rule.petLv[pet.level].Bonus - below.Bonus;
        foreach (var (row, stat) in statsValues.Zip(pet.StatsAt(1)))
            row.Display(stat.type, stat.value * bonusGain / 100);
    }
}
