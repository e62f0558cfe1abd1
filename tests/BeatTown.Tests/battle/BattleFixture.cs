using System.Numerics;
using BeatTown.Battle;
using BeatTown.Exploration;
using BeatTown.Platform;
using BeatTown.Rhythm;
using BeatTown.Scenes;
using BeatTown.State;
using BeatTown.Story;

namespace BeatTown.Tests.Battle;

/// <summary>
/// A run with the smallest battle that works: the run-long objects (the player's root with the record, the
/// tutorial state and the map-part state), a "Test" battle scene built from the options below, the victory
/// and defeat scenes, and empty map parts so that the loads they ask for can be seen.
/// </summary>
public sealed class BattleFixture
{
    public const string BattleScene = "Test";
    public const float SpawnX = -800f;      // 2 s from the centre at 400 units per second
    public const float AreaRight = 200f;
    public const float NoteSize = 16f;
    public static readonly float[] BoxWidths = { 36f, 72f, 108f, 128f };

    public readonly SceneRegistry scenes = new();
    public readonly HeadlessHost host;
    public World world => host.world;

    // Options, read when the battle scene is built.
    public int poolSize = 40;
    /// <summary>The note area whose exit recycles notes; without it every spawned note stays on the list.</summary>
    public bool noteArea = true;
    /// <summary>The fight around the rhythm engine: director, bars, skills and fever.</summary>
    public bool fight = true;
    public int effectChannels = 2;
    public float[] weights = { 1f, 0.7f, 0.5f, 0.2f };

    // The run-long objects.
    public readonly GameObject root;
    public readonly GameObject body;
    public readonly PlayerData player;
    public readonly TutorialText02 tutorial;
    public readonly MapScale mapScale;
    public readonly SceneController sceneController;

    // The battle scene's objects, set as it is built.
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
    public GameObject menuButton = null!, skill1 = null!, skill2 = null!, feverButton = null!, feverTime = null!, feverImage = null!;
    public GameObject playerHP = null!, enemyHP = null!, bossSkill = null!;
    public Sprite[] judgementSprites = null!;
    public VictoryManager? victory;

    public BattleFixture(KeyValueStore? store = null, int seed = 1234, bool mapParts = true)
    {
        GameStatics.ResetForNewRun();
        host = new HeadlessHost(scenes, store, seed);
        scenes.Register(BattleScene, Build);
        scenes.Register(BossDirector.VictoryScene, w =>
        {
            Camera(w);
            victory = w.Create("Victory").Add(new VictoryManager());
        });
        scenes.Register(BossDirector.DefeatScene, w =>
        {
            Camera(w);
            w.Create("GameOver").Add(new GameOver());
        });
        if (mapParts)
            foreach (var name in MapScale.sceneNames) scenes.Register(name, Camera);

        root = world.Create("MainDirector");
        world.DontDestroyOnLoad(root);
        player = world.Create("PlayerData", root).Add(new PlayerData());
        tutorial = world.Create("TutorialState", root).Add(new TutorialText02());
        var map = world.Create("MapState", root);
        mapScale = map.Add(new MapScale());
        sceneController = map.Add(new SceneController());
        body = world.Create("PlayerPreFab", root);
    }

    /// <summary>Loads the battle and runs its first frame: everything has found everything, no note is out yet.</summary>
    public BattleFixture Begin()
    {
        host.Load(BattleScene).Step();
        return this;
    }

    /// <summary>Loads a scene and runs its first frame.</summary>
    public BattleFixture Enter(string scene)
    {
        host.Load(scene).Step();
        return this;
    }

    public int Step(int frames = 1)
    {
        host.Step(frames);
        return frames;
    }

    static void Camera(World w) => w.AddCamera(w.Create("Main Camera"));

    void Build(World w)
    {
        Camera(w);
        var canvas = w.Create("Canvas");
        canvas.isCanvas = true;

        menuButton = Widget(w, canvas, "MenuButton", new Vector2(-600f, 320f), null);
        backBgm = w.Create("BackBgm").Add(new BackBgmPlay());

        var lane = w.Create("Lane", canvas);
        var center = w.Create("Center", lane);
        var rects = new GameObject[BoxWidths.Length];
        for (int i = 0; i < rects.Length; i++)
        {
            rects[i] = w.Create("TimingBox" + i, lane);
            rects[i].rect = new RectSize(BoxWidths[i], 96f);
        }
        var spawn = w.Create("NoteAppear", lane);
        spawn.transform.localPosition = new Vector3(SpawnX, 0f, 0f);

        var template = w.Create("Note", lane, active: false);
        template.tag = NoteManager.NoteTag;
        template.image = new Image();
        w.AddCollider(template, new Vector2(NoteSize, NoteSize));
        template.Add(new Note());

        // The first note to reach the judgement centre starts the track.
        var trigger = w.Create("MusicStart", lane);
        w.AddCollider(trigger, new Vector2(2f, 100f));
        music = trigger.Add(new NoteHit());

        var hit = w.Create("HitEffect", lane);
        hit.animator = new Animator();
        var judgement = w.Create("Judgement", lane);
        judgement.animator = new Animator();
        judgement.image = new Image();
        judgementSprites = new Sprite[BoxWidths.Length + 1];
        for (int i = 0; i < judgementSprites.Length; i++) judgementSprites[i] = new Sprite("judge" + i, 1, 1, new byte[4]);
        effects = w.Create("Effects").Add(new EffectManager
        {
            noteHitAnimator = hit.animator,
            judgementAnimator = judgement.animator,
            judgementImage = judgement.image,
            judgementSprite = judgementSprites,
        });

        var scoreObject = w.Create("Score", canvas);
        scoreObject.animator = new Animator();
        scoreObject.text = new TextLabel();
        score = scoreObject.Add(new ScoreManager { txt_Score = scoreObject, weight = (float[])weights.Clone() });

        var comboObject = w.Create("Combo", canvas);
        comboObject.animator = new Animator();
        var comboLabel = w.Create("ComboText", comboObject);
        comboLabel.text = new TextLabel();
        var comboImage = w.Create("ComboImage", comboObject);
        comboImage.image = new Image();
        combo = comboObject.Add(new ComboManager { txt_Combo = comboLabel, goComboImage = comboImage });

        var area = w.Create("NoteManager", lane);
        if (noteArea)
        {
            area.transform.localPosition = new Vector3((SpawnX - 50f + AreaRight) * 0.5f, 0f, 0f);
            w.AddCollider(area, new Vector2(AreaRight - (SpawnX - 50f), 120f));
        }
        notes = area.Add(new NoteManager { tfNoteAppear = spawn.transform, theMusic = music });
        timing = area.Add(new TimmingManager { Center = center.transform, timingRect = rects });

        var poolObject = w.Create("ObjectPool", lane);
        poolObject.transform.localPosition = new Vector3(SpawnX, 0f, 0f);
        pool = poolObject.Add(new ObjectPool
        {
            objectInfo = new[] { new ObjectInfo { goPrefab = template, count = poolSize, tfPoolPranet = lane.transform } },
        });

        var audioObject = w.Create("AudioManager");
        var sfxPlayers = new AudioChannel[effectChannels];
        for (int i = 0; i < sfxPlayers.Length; i++) sfxPlayers[i] = w.audio.CreateChannel("sfx" + i, audioObject);
        var tracks = new Sound[11];
        for (int i = 0; i < tracks.Length; i++) tracks[i] = new Sound { name = "BGM" + i, clip = Clip("BGM" + i, 8f, loop: true) };
        audio = audioObject.Add(new AudioManager
        {
            sfx = new[] { new Sound { name = TimmingManager.ClapName, clip = Clip("Clap", 0.25f, loop: false) } },
            bgm = tracks,
            bgmPlayer = w.audio.CreateChannel("bgm", audioObject),
            sfxPlayer = sfxPlayers,
        });

        var strikeObject = Widget(w, canvas, "StrikePad", new Vector2(400f, -200f), null);
        strike = strikeObject.Add(new PlayerController());
        strikeObject.button!.onPress = strike.Push;
        strikeObject.button.key = Key.Space;

        if (!fight) return;
        playerHP = Bar(w, canvas, "PlayerHP");
        enemyHP = Bar(w, canvas, "EnemyHP");
        bossSkill = Bar(w, canvas, "BossSkill");
        director = w.Create("BossDirector").Add(new BossDirector());
        battle = w.Create("BattleManager").Add(new BattleManager());
        skills = new UIManager();
        skill1 = Widget(w, canvas, "Skill1", new Vector2(560f, -60f), skills.sKillOne);
        skill2 = Widget(w, canvas, "Skill2", new Vector2(560f, 60f), skills.sKillTwo);
        feverButton = Widget(w, canvas, "Fever!!", new Vector2(560f, 180f), skills.sKillThree);
        feverTime = w.Create("FeverTime", canvas);
        feverTime.text = new TextLabel("5.0");
        feverImage = w.Create("FeverImage", canvas);
        feverImage.image = new Image();
        skillDisplay = w.Create("UIdirector1").Add(new UIdirector1());
        w.Create("UIManager").Add(skills);
        fever = w.Create("FeverDirector").Add(new FeverDirector());
    }

    static GameObject Widget(World w, GameObject canvas, string name, Vector2 at, Action? onPress)
    {
        var go = w.Create(name, canvas);
        go.transform.localPosition = new Vector3(at, 0f);
        go.rect = new RectSize(100f, 100f);
        go.image = new Image();
        go.button = new Button { onPress = onPress };
        return go;
    }

    static GameObject Bar(World w, GameObject canvas, string name)
    {
        var go = w.Create(name, canvas);
        go.image = new Image();
        return go;
    }

    public static AudioClip Clip(string name, float seconds, bool loop) =>
        new(name, 8000, 1, seconds, loop, () => new short[(int)(8000 * seconds)]);

    // ---------------------------------------------------------------- helpers for the rhythm tests

    /// <summary>Puts a pool note on the lane at x, as a spawn would, without moving the clock.</summary>
    public GameObject PlaceNote(float x)
    {
        var note = pool.noteQueue.Dequeue();
        note.SetActive(true);
        note.transform.localPosition = new Vector3(x, 0f, 0f);
        timing.boxNoteList.Add(note);
        return note;
    }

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
}
