/*
 * Holds named colours in a record and maps item grades to them. Code can read the shared standard
 * palette or make a variant of it with a "with" expression. GetColorFor picks a grade's colour and
 * GetColorBgFor derives a pale background from that, so changing a grade's colour changes both.
 */
namespace Wicklo.Game;

public sealed record ColorPalette
{
    /// <summary>
    /// The grade colour's share in its background; the remaining 0.85 is white.
    /// </summary>
    private const float PaleStrength = 0.15f;

    /// <summary>
    /// Built once and shared; the init-only properties keep callers from assigning new colours to
    /// it.
    /// </summary>
    public static ColorPalette standard { get; } = new()
    {
        gradeNormal = Color.FromRgb(0xA9B0B8),
        gradeRare = Color.FromRgb(0x4FA3E8),
        gradeUnique = Color.FromRgb(0xA768E0),
        gradeLegendary = Color.FromRgb(0xF5A623),
        gradeAncient = Color.FromRgb(0xE5484D),
        bw0 = Color.FromRgb(0x3A2A3F),
        bw1 = Color.FromRgb(0x6B5C70),
        bw2 = Color.FromRgb(0x9C919F),
        bw3 = Color.FromRgb(0xD2CBD3),
        bw4 = Color.FromRgb(0xFFF8EC),
        mc1 = Color.FromRgb(0x58B947),
        mc2 = Color.FromRgb(0x4A90D9),
        mc3 = Color.FromRgb(0xF2A93B),
        mc4 = Color.FromRgb(0xD9534F),
        gaugeDefaultColor = Color.FromRgb(0x4A90D9),
        gaugeExceedColor = Color.FromRgb(0xF2A93B),
        gaugeLvUpColor = Color.FromRgb(0x58B947),
        lvBoxDefaultColor = Color.FromRgb(0x232744),
        lvBoxUpColor = Color.FromRgb(0x2F7D27),
        gauge = Color.FromRgb(0x4A90D9),
        levelUp = Color.FromRgb(0x58B947),
        itemEmptyBg = Color.FromRgb(0xF0DDB8),
        stagePgCurrent = Color.FromRgb(0xF2A93B),
    };

    /// <summary>
    /// Each colour defaults to white, so one left out of an initializer shows as white and raises
    /// no error.
    /// </summary>
    public Color gradeNormal { get; init; } = Color.White;
    public Color gradeRare { get; init; } = Color.White;
    public Color gradeUnique { get; init; } = Color.White;
    public Color gradeLegendary { get; init; } = Color.White;
    public Color gradeAncient { get; init; } = Color.White;
    public Color bw0 { get; init; } = Color.White;
    public Color bw1 { get; init; } = Color.White;
    public Color bw2 { get; init; } = Color.White;
    public Color bw3 { get; init; } = Color.White;
    public Color bw4 { get; init; } = Color.White;
    public Color mc1 { get; init; } = Color.White;
    public Color mc2 { get; init; } = Color.White;
    public Color mc3 { get; init; } = Color.White;
    public Color mc4 { get; init; } = Color.White;
    /// <summary>
    /// In standard, gaugeDefaultColor has the same value as gauge, and gaugeLvUpColor the same as
    /// levelUp. They are set separately, so changing one does not change the other.
    /// </summary>
    public Color gaugeDefaultColor { get; init; } = Color.White;
    public Color gaugeExceedColor { get; init; } = Color.White;
    public Color gaugeLvUpColor { get; init; } = Color.White;
    public Color lvBoxDefaultColor { get; init; } = Color.White;
    public Color lvBoxUpColor { get; init; } = Color.White;
    public Color gauge { get; init; } = Color.White;
    public Color levelUp { get; init; } = Color.White;
    public Color itemEmptyBg { get; init; } = Color.White;
    public Color stagePgCurrent { get; init; } = Color.White;

    /// <summary>
    /// IgNone shares the normal colour. A grade without an arm here gets white instead of an
    /// exception, so a newly added grade stays white until it is listed.
    /// </summary>
    public Color GetColorFor(QeItemGrade grade) => grade switch
    {
        QeItemGrade.IgNone or QeItemGrade.IgNormal => gradeNormal,
        QeItemGrade.IgRare => gradeRare,
        QeItemGrade.IgUnique => gradeUnique,
        QeItemGrade.IgLegendary => gradeLegendary,
        QeItemGrade.IgAncient => gradeAncient,
        _ => Color.White,
    };

    /// <summary>
    /// Goes 15% of the way from white to the grade colour, so a channel at 0 comes out at 0.85 and
    /// one at full stays full. WithAlpha makes the result opaque whatever the grade colour's alpha.
    /// </summary>
    public Color GetColorBgFor(QeItemGrade grade) => Color.Lerp(Color.White, GetColorFor(grade), PaleStrength).WithAlpha(1);
}
