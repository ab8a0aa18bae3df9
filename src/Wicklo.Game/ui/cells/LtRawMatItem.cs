namespace Wicklo.Game;

// The cell of one piece of material.
public class LtRawMatItem : LtPossessionCell
{
    // Labels that a screen may place beside the cell and have it fill.
    public Label? nameText;
    public Label? gradeText;
    public Label? descriptionText;
    public Label? typeText;

    private Action<LtRawMatItem>? onClickItem;

    public LtRawMatItem(float size = GridSize) : base(size) => Display(null, null);

    public RawMaterial? rawMaterial { get; private set; }

    public QmRuleMaterial? rule { get; private set; }

    protected override bool holdsSomething => rawMaterial != null;

    public void Display(RawMaterial? mat, Action<LtRawMatItem>? onClick)
    {
        onClickItem = onClick;
        rawMaterial = mat;
        rule = mat == null ? null : Service.rule.material[mat.code];
        button.Interactable = mat != null && onClick != null;
        SetGray(false);
        if (rule == null)
        {
            nameText?.Text = "";
            ShowPicture(null, QeItemGrade.IgNone, QeItemClass.IcNone);
            return;
        }

        nameText?.Text = Wording.MaterialName(rule.Code);
        gradeText?.Text = Wording.GradeName(rule.Grade);
        descriptionText?.Text = Service.sb.Get($"raw.material.desc.{rule.Code % Codes.MaterialsPerClass}");
        typeText?.Text = Service.sb.Get($"raw.material.type.{rule.Type}");
        ShowPicture(Pictures.Material(rule.Code), rule.Grade, Codes.MaterialClass(rule.Code));
    }

    public override void OnClickItem() => onClickItem?.Invoke(this);
}
