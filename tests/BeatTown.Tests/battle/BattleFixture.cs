using System.Numerics;
using BeatTown.Battle;
using BeatTown.Dev;
using BeatTown.Exploration;
using BeatTown.Platform;
using BeatTown.Rhythm;
using BeatTown.Scenes;
using BeatTown.State;
using BeatTown.Story;

namespace BeatTown.Tests.Battle;

/// <summary>
/// A run of the game with every scene it registers. It opens on a bare street that carries the run-long
/// objects (the player's root with the record, the tutorial state and the map-part state), so a test can set
/// the record up as the story would have left it; <see cref="Begin"/> then enters the real battle scene, and
/// its objects are at hand by their roles.
/// </summary>
public sealed class BattleFixture
{
    public const string BattleScene = "Battle";
    const string Street = "FixtureStreet";

    public readonly SceneRegistry scenes;
    public readonly HeadlessHost host;
    public World world => host.world;

    // The run-long objects.
    public readonly GameObject root;
    public readonly GameObject body;
    public readonly PlayerData player;
    public readonly TutorialText02 tutorial;
    public readonly MapScale mapScale;
    public readonly SceneController sceneController;

    // The battle scene's objects, found as it opens.
    public NoteManager notes = null!;
    public TimmingManager timing = null!;
    public ObjectPool pool = null!;
    public EffectManager effects = null!;
    public ScoreManager score = null!;
    public ComboManager combo = null!;
    public AudioManager audio = null!;
    public NoteHit music = null!;
    public PlayerController strike = null!;
    public BackBgmPlay backBgm = null!;
    public BossDirector director = null!;
    public BattleManager battle = null!;
    public UIManager skills = null!;
    public FeverDirector fever = null!;
    public UIdirector1 skillDisplay = null!;
    public JudgementTally tally = null!;
    public GameObject menuButton = null!, strikePad = null!, skill1 = null!, skill2 = null!, feverButton = null!, feverTime = null!, feverImage = null!;
    public GameObject feverPrompt = null!, startHint = null!;
    public GameObject playerHP = null!, enemyHP = null!, bossSkill = null!;
    public Sprite[] judgementSprites = null!;
    public VictoryManager? victory;

    public BattleFixture(KeyValueStore? store = null, int seed = 1234)
    {
        scenes = GameSetup.CreateScenes(new GameOptions());
        scenes.Register(Street, w =>
        {
            Bootstrap.Build(w);
            w.AddCamera(w.Create("Main Camera"));
        });
        host = new HeadlessHost(scenes, store, seed);
        host.Load(Street).Step();
        root = world.Find("MainDirector")!;
        body = world.Find("PlayerPreFab")!;
        player = world.FindOfType<PlayerData>()!;
        tutorial = world.FindOfType<TutorialText02>()!;
        mapScale = world.FindOfType<MapScale>()!;
        sceneController = world.FindOfType<SceneController>()!;
    }

    /// <summary>Enters the battle and runs its first frame: everything has found everything, no note is out yet.</summary>
    public BattleFixture Begin()
    {
        host.Load(BattleScene).Step();
        // A fight can end on its first frame (an empty gauge): then there is nothing of it left to find.
        if (world.sceneName != BattleScene) return this;
        notes = world.FindOfType<NoteManager>()!;
        timing = world.FindOfType<TimmingManager>()!;
        pool = world.FindOfType<ObjectPool>()!;
        effects = world.FindOfType<EffectManager>()!;
        score = world.FindOfType<ScoreManager>()!;
        combo = world.FindOfType<ComboManager>()!;
        audio = world.FindOfType<AudioManager>()!;
        music = world.FindOfType<NoteHit>()!;
        strike = world.FindOfType<PlayerController>()!;
        backBgm = world.FindOfType<BackBgmPlay>()!;
        director = world.FindOfType<BossDirector>()!;
        battle = world.FindOfType<BattleManager>()!;
        skills = world.FindOfType<UIManager>()!;
        fever = world.FindOfType<FeverDirector>()!;
        skillDisplay = world.FindOfType<UIdirector1>()!;
        tally = world.FindOfType<JudgementTally>()!;
        menuButton = Named("MenuButton");
        strikePad = Named("StrikePad");
        skill1 = Named("Skill1");
        skill2 = Named("Skill2");
        feverButton = Named("Fever!!");
        feverTime = Named("FeverTime");
        feverImage = Named("FeverImage");
        feverPrompt = Named("FeverPrompt");
        startHint = Named("TapToStart");
        playerHP = Named("PlayerHP");
        enemyHP = Named("EnemyHP");
        bossSkill = Named("BossSkill");
        judgementSprites = effects.judgementSprite;
        return this;
    }

    /// <summary>Loads a scene and runs its first frame.</summary>
    public BattleFixture Enter(string scene)
    {
        host.Load(scene).Step();
        victory = world.FindOfType<VictoryManager>();
        return this;
    }

    public int Step(int frames = 1)
    {
        host.Step(frames);
        return frames;
    }

    /// <summary>An object of the loaded scenes by name, shown or hidden.</summary>
    public GameObject Named(string name)
    {
        var objects = world.Objects;
        for (int i = 0; i < objects.Count; i++)
            if (objects[i].name == name && !objects[i].isDestroyed) return objects[i];
        throw new Xunit.Sdk.XunitException($"no object called {name}");
    }

    public static AudioClip Clip(string name, float seconds, bool loop) =>
        new(name, 8000, 1, (int)(8000 * seconds), loop, _ => { });

    // ---------------------------------------------------------------- helpers for the rhythm tests

    /// <summary>The grade weights of the battle's score.</summary>
    public float[] weights => score.weight;

    /// <summary>The judgement centre on the lane.</summary>
    public static float Centre => BattleLayout.CenterX;

    /// <summary>Puts a pool note on the lane at an offset from the judgement centre, as a spawn would, without moving the clock.</summary>
    public GameObject PlaceNote(float fromCentre)
    {
        var note = pool.noteQueue.Dequeue();
        note.SetActive(true);
        note.transform.localPosition = new Vector3(Centre + fromCentre, 0f, 0f);
        timing.boxNoteList.Add(note);
        return note;
    }

    /// <summary>A note's offset from the judgement centre.</summary>
    public static float FromCentre(GameObject note) => note.transform.localPosition.X - Centre;

    /// <summary>The grade the judgement picture shows, or −1 when it shows none of them.</summary>
    public int ShownGrade() => Array.IndexOf(judgementSprites, effects.judgementImage.sprite);

    public int HitEffects() => effects.noteHitAnimator.TriggerCount(effects.hit);
    public int Judgements() => effects.judgementAnimator.TriggerCount(effects.hit);

    public string ScoreLabel => score.txt_Score.text!.text;
    public string ComboLabel => combo.txt_Combo.text!.text;

    /// <summary>Effect channels playing now.</summary>
    public int ClapsPlaying()
    {
        int n = 0;
        foreach (var c in audio.sfxPlayer)
            if (c.isPlaying) n++;
        return n;
    }

    /// <summary>Presses a control and lets go of it there some frames later, as a mouse click lasts (about 0.1 s).</summary>
    public void Click(GameObject control, int heldFrames = 6)
    {
        var at = host.CanvasPointOf(control);
        host.Hold(control).Step(heldFrames);
        host.ReleasePointer(at).Step();
    }
}
