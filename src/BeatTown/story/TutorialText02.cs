using BeatTown.Platform;

namespace BeatTown.Story;

/// <summary>
/// The tutorial's progress, kept for the whole run and saved with the record. Its steps are told by the
/// tutorial scenes; here it carries the two saved fields.
/// </summary>
public sealed class TutorialText02 : Behaviour
{
    /// <summary>The tutorial step, 0 to 7; 7 means the tutorial is complete.</summary>
    public int tutorialCount;
    /// <summary>Lets the first portal open.</summary>
    public bool check;
}
