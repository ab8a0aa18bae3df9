/*
 * Fills one cell of a pet grid with a pet, or with the empty state when the pet is null. Display
 * stores the pet and the click handler, then sets picture, texts, owner, score and level from
 * them; a click passes the cell itself to the handler, which reads the pet from it.
 */
namespace Wicklo.Game;

// The cell of one pet.
public class LtPetItem : LtRolledCell
{
    private const float LevelBgAlpha = 0.3f;

    // Labels that a screen may place beside the cell and have it fill.
    public Label? nameText;
    public Label? gradeText;

    private readonly Image villageBox;
    private Action<LtPetItem>? onClickPet;

    public LtPetItem(float size = GridSize) : base(size)
    {
        Node.Add(villageBox = Kit.Icon("tab_village", 48).Left(-6).Top(-6).Inactive());
        ShowPicture(null, QeItemGrade.IgNone);
    }

    public Pet? pet { get; private set; }

    protected override bool holdsSomething => pet != null;

    /// <summary>
    /// Cells are reused, so each part is set for a null pet too; otherwise traces of the pet shown
    /// before would remain.
    /// </summary>
    public void Display(Pet? pet, Action<LtPetItem>? onClick, bool showSore = false)
    {
        this.pet = pet;
        onClickPet = onClick;
        // Without a handler the cell is for show only and its button does not react.
        button.Interactable = onClick != null;
        image.Color = Color.White;
        ShowPicture(pet == null ? null : Pictures.Pet(pet.code), pet?.grade ?? QeItemGrade.IgNone);
        nameText?.Text = pet == null ? "" : Wording.PetName(pet.code);
        gradeText?.Text = pet == null ? "" : Wording.GradeName(pet.grade);
        villageBox.SetActive(pet?.equippedBuildingId != null);
        DisplayOwner(pet?.knight ?? QeKnightType.KtNone);
        // A null score, for an empty cell or when scores are not asked for, means there is none to
        // show.
        DisplayScore(showSore ? pet?.score : null);
        levelBox.Active = pet != null;
        gauge.SetActive(pet != null);
        if (pet != null)
            DisplayLevel(pet);
        OnPostDisplay();
    }

    // A kind of pet, which the player need not own.
    public void DisplayWithRule(QmRulePet rule, Action<LtPetItem>? onClick) => Display(new() { code = rule.Code, level = 1 }, onClick);

    public Sprite? GetSprite() => image.Sprite;

    public void OnClickPet() => onClickPet?.Invoke(this);

    public override void OnClickItem() => OnClickPet();

    private void DisplayLevel(Pet shown)
    {
        shortLevelText.Text = $"Level {shown.level}";
        levelBg.Color = Theme.palette.GetColorFor(itemGrade).WithAlpha(LevelBgAlpha);
        // At the maximum level there is no progress to pass on, so the gauge gets null.
        DisplayExpGauge(shown.level, shown.isMaxLevel ? null : shown.progress, "lobby.Pet.max.level");
    }
}
