using System.Globalization;
using System.Numerics;
using BeatTown.Battle;
using BeatTown.Controls;
using BeatTown.Platform;
using BeatTown.Rhythm;

namespace BeatTown.Dev;

/// <summary>
/// The auto mode: plays a fight through the same controls a player uses. It taps the screen to start the
/// notes, presses the strike key stamped with the moment the oldest note reaches the centre, uses the skills
/// in turn as their buttons appear (fever, then the chosen skill, then the blow) with their keys, and drums the
/// two fever presses through fever time. Its input goes into the same queue as a player's, so it reaches the
/// fight one frame later, and is judged at its stamp as a player's press is.
/// Played carefully, it does only what the first fight teaches: it strikes the notes and uses whichever skill
/// button beats first, by its key, and lets fever time run out by itself.
/// </summary>
public sealed class AutoPlayer : Behaviour
{
    /// <summary>The keyboard and mouse, or the pretend gamepad alone (the story's auto player's, when there is one).</summary>
    public AutoInput input = new();
    public TimmingManager timing = null!;
    public NoteManager notes = null!;
    public FeverDirector fever = null!;
    public GameObject skill1 = null!, skill2 = null!, skill3 = null!;
    public bool careful;
    /// <summary>Frames a careful player watches a beating button before using it.</summary>
    public const int ReactionFrames = 30;
    int seenBeating;
    GameObject? pressedNote;
    int nextSkill = 3;
    int frame;
    int startTapWait;
    AudioManager? music;
    SongClock? clock;
    int musicPlays;
    /// <summary>Log the track's start and every strike (the sync measurement reads them).</summary>
    public bool logSync;

    /// <summary>Lines for the sync measurement: the battle track's start and each strike, with their times.</summary>
    public const string TrackLine = "Sync: track ", StrikeLine = "Sync: strike ";

    // On creation, while the skill buttons are still active and can be found by name.
    public override void Awake()
    {
        timing = world.Need<TimmingManager>(this);
        if (world.FindOfType<StoryAutoPlayer>() is { } story) input = story.input;
        notes = world.Need<NoteManager>(this);
        fever = world.Need<FeverDirector>(this);
        skill1 = world.Need("Skill1", this);
        skill2 = world.Need("Skill2", this);
        skill3 = world.Need("Fever!!", this);
        music = world.FindOfType<AudioManager>();
        clock = world.FindOfType<SongClock>();
    }

    public override void Update()
    {
        frame++;
        NoteTrackStart();
        if (fever.feverCount == 2 && !careful)
        {
            // Four frames a press: enough for the top tier, slow enough to see the fever picture grow.
            if ((frame & 3) == 0) Press((frame & 4) == 0 ? PlayerAction.FeverA : PlayerAction.FeverB);
            return;
        }
        if (!notes.noteActive)
        {
            if (++startTapWait >= 30)
            {
                startTapWait = 0;
                // With the pad alone the strike button starts the notes, as the strike key does.
                if (input.pad) input.Press(world, PlayerAction.Strike); else input.TapAt(world, new Vector2(0f, 120f));
            }
        }
        StrikeWhenDue();
        UseSkills();
    }

    void StrikeWhenDue()
    {
        if (timing.boxNoteList.Count == 0 || timing.timingBox == null || timing.timingBox.Length == 0) return;
        var note = timing.boxNoteList[0];
        if (note == pressedNote) return;
        var moving = note.Get<Note>()!;
        if (moving.timed && clock != null)
        {
            // A press stamped with the moment the note reaches the centre, handed in before the step it falls in,
            // and early enough that its clap reaches the sound device before the beat is mixed.
            double arrival = moving.ArrivalAt(timing.CentreX);
            double ahead = clock.lead > 0 ? clock.lead + 3 * world.deltaTime : 0;
            if (arrival > clock.songTime + world.deltaTime + ahead) return;
            pressedNote = note;
            Press(PlayerAction.Strike, world.hostTime + (arrival - clock.songTime) - timing.inputOffset);
            LogStrike(moving, arrival);
            return;
        }
        var best = timing.timingBox[0];
        float centre = (best.X + best.Y) * 0.5f;
        float speed = moving.noteSpeed;
        // The press is seen next frame, after this frame's move: aim for the note's position then.
        float next = note.transform.localPosition.X + speed * world.deltaTime;
        if (next < centre - speed * world.deltaTime * 0.5f || next > best.Y) return;
        pressedNote = note;
        Press(PlayerAction.Strike);
        LogStrike(moving, world.time + world.deltaTime);
    }

    void LogStrike(Note note, double at)
    {
        if (!logSync) return;
        world.log.Write(StrikeLine + (note.rule?.timer ?? 0).ToString(CultureInfo.InvariantCulture) + " "
            + at.ToString("F4", CultureInfo.InvariantCulture));
    }

    void NoteTrackStart()
    {
        var channel = music?.bgmPlayer;
        if (!logSync || channel == null || channel.playCount == musicPlays) return;
        musicPlays = channel.playCount;
        double at = clock != null && !double.IsNaN(clock.trackStart) ? clock.trackStart : world.time;
        world.log.Write(TrackLine + notes.bpm.ToString(CultureInfo.InvariantCulture) + " "
            + at.ToString("F4", CultureInfo.InvariantCulture));
    }

    void UseSkills()
    {
        if (careful)
        {
            // A newcomer's eye takes a moment to go from the lane to the button that started beating.
            var beating = Beats(skill1) ? skill1 : Beats(skill2) ? skill2 : Beats(skill3) ? skill3 : null;
            if (beating == null) { seenBeating = 0; return; }
            if (++seenBeating < ReactionFrames) return;
            seenBeating = 0;
            Press((PlayerAction)beating.button!.action);
            return;
        }
        var button = nextSkill == 3 ? skill3 : nextSkill == 2 ? skill2 : skill1;
        if (button?.button == null || !button.activeInHierarchy) return;
        Press((PlayerAction)button.button.action);
        nextSkill = nextSkill == 1 ? 3 : nextSkill - 1;
    }

    static bool Beats(GameObject? button) =>
        button?.button != null && button.activeInHierarchy && button.Get<SkillPulse>() is { pulsing: true };

    void Press(PlayerAction action) => input.Press(world, action);
    void Press(PlayerAction action, double at) => input.Press(world, action, at);

}
