namespace BeatTown.Scenes;

/// <summary>
/// Where the battle's lane sits, in canvas units (origin at the centre, y up). Notes run left to right at
/// 400 units a second, so the timing boxes are the usual windows of rhythm games at that speed:
/// ±45, ±90, ±135 and ±160 ms make boxes 36, 72, 108 and 128 units wide.
/// </summary>
public static class BattleLayout
{
    public const float NoteSpeed = 400f;
    public const float LaneY = -232f;
    public const float SpawnX = -600f;
    public const float CenterX = 330f;
    /// <summary>The fever picture's place and size before it grows (four and six times as it does).</summary>
    public static readonly System.Numerics.Vector2 FeverBadgeAt = new(0f, 24f);
    public const float FeverBadgeSize = 44f;
    /// <summary>The row of the fever's press count and countdown, above the grown picture and under the score.</summary>
    public const float FeverRowY = 190f;
    public static readonly float[] BoxWidths = { 36f, 72f, 108f, 128f };
    public const float NoteSize = 56f;
    public const float NoteColliderSize = 50f;
    /// <summary>The judgement picture's height on the lane: just under the timing boxes.</summary>
    public const float JudgementY = -92f;

    /// <summary>The note area ends so that a note leaves it just as it passes the widest box.</summary>
    public const float AreaLeft = SpawnX - 40f;
    public const float AreaRight = CenterX + 64f - NoteColliderSize * 0.5f + 1f;

    /// <summary>Seconds a note is out of the pool: from the spawn point until it leaves the note area.</summary>
    public const float NoteLifetime = (AreaRight + NoteColliderSize * 0.5f - SpawnX) / NoteSpeed;

    /// <summary>
    /// Notes out of the pool at once, at most: the densest schedule (Boss 5: every 0.4 s, 1.6 s, 2 s and 8 s
    /// on four timers) puts 7 + 2 + 2 + 1 = 12 notes on the lane within one lifetime of about 2.5 s.
    /// The pool holds twice that.
    /// </summary>
    public const int PoolSize = 24;
}
