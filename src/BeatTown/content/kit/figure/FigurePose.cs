namespace BeatTown.Content.Kit.Figure;

/// <summary>
/// Joint angles of a figure facing right, in degrees: 0 points a limb straight down, positive swings it
/// forward (90 = pointing ahead, 180 = straight up). Lean tips the body forward.
/// </summary>
public sealed class FigurePose
{
    public float lean, headTilt, shiftX;
    public float frontThigh = 6, frontShin = 2, backThigh = -8, backShin = -2;
    public float frontUpper = 10, frontFore = 25, backUpper = -12, backFore = -4;
    public HandKind frontHand = HandKind.Fist, backHand = HandKind.Fist;
    public Expression face = Expression.Cool;
    public PoseEffect effects;
    /// <summary>Lifts the toe of each shoe (degrees) for walking steps.</summary>
    public float frontToe, backToe;

    public FigurePose Clone() => (FigurePose)MemberwiseClone();

    public static FigurePose Idle() => new();

    /// <summary>Two contact poses of a walk: step 0 leads with the front leg, step 1 with the back leg.</summary>
    public static FigurePose Walk(int step)
    {
        var p = new FigurePose { lean = 4 };
        if (step == 0)
        {
            p.frontThigh = 28; p.frontShin = 8; p.frontToe = 14;
            p.backThigh = -22; p.backShin = -44; p.backToe = -10;
            p.frontUpper = -26; p.frontFore = -8;
            p.backUpper = 30; p.backFore = 60;
        }
        else
        {
            p.frontThigh = -20; p.frontShin = -42; p.frontToe = -10;
            p.backThigh = 26; p.backShin = 8; p.backToe = 14;
            p.frontUpper = 30; p.frontFore = 64;
            p.backUpper = -24; p.backFore = -10;
        }
        return p;
    }

    /// <summary>Lunging forward, front arm thrust out, shouting.</summary>
    public static FigurePose Attack() => new()
    {
        lean = 13, headTilt = -4, shiftX = -10,
        frontThigh = 30, frontShin = 4, backThigh = -30, backShin = -24,
        frontUpper = 82, frontFore = 92, backUpper = -55, backFore = -20,
        face = Expression.Shout, effects = PoseEffect.Speed,
    };

    /// <summary>Knocked back: body bent away, head thrown back, arms flung, eyes squeezed shut.</summary>
    public static FigurePose Hit() => new()
    {
        lean = -16, headTilt = -14, shiftX = 14,
        frontThigh = 26, frontShin = 10, backThigh = -14, backShin = -6, frontToe = 20,
        frontUpper = 128, frontFore = 165, backUpper = -60, backFore = -95,
        frontHand = HandKind.Open, backHand = HandKind.Open,
        face = Expression.Hurt, effects = PoseEffect.Impact,
    };
}
