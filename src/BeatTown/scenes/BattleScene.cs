using System.Numerics;
using BeatTown.Battle;
using BeatTown.Content.Art;
using BeatTown.Content.Audio;
using BeatTown.Controls;
using BeatTown.Dev;
using BeatTown.Platform;
using BeatTown.Rhythm;
using static BeatTown.Scenes.BattleLayout;

namespace BeatTown.Scenes;

/// <summary>
/// The rhythm battle: the two fighters on a club stage, the note lane with its timing boxes along the
/// bottom, the three bars on top, the skill buttons and the strike pad on the right.
/// </summary>
public static class BattleScene
{
    /// <summary>The first click anywhere, or the strike key, starts the notes.</summary>
    public const string StartHint = "클릭하거나 {Strike}를 누르면 시작!";

    public static Action<World> Build(GameOptions options, Settings.GameSettings settings) => world =>
    {
        Bootstrap.Build(world);
        world.Create("FightSetup").Add(new FightSetup { options = options });

        var cam = world.Create("Main Camera");
        world.AddCamera(cam).background = Color.Hex(0x120a1e);
        var stageBack = Backdrop.Prop(world, "ClubStage", "battle_stage", Vector3.Zero, order: -100);
        stageBack.visual!.parallax = 0f;
        var opponent = Figures.Opponent(world, "Opponent", "boss0");

        // First in the scene, so every step's notes and presses see the song time of that step.
        world.Create("SongClock").Add(new SongClock());
        // The club's hum until the first note starts the track. Its channel comes before the music's, so its short
        // sound is made first and heard at once while the fight's track is still being made; the first note lets it go.
        var hush = SceneAudio.Hush(world, null!, MusicBook.ClubHush(), 0.3f, grace: 0f);
        var audio = world.Create("AudioManager");
        var music = audio.Add(new AudioManager
        {
            bgm = Enumerable.Range(0, 11).Select(i => new Sound { name = "BGM" + i, clip = MusicBook.Track(i) }).ToArray(),
            sfx = new[] { new Sound { name = "Clap", clip = MusicBook.HitClap() } },
            bgmPlayer = world.audio.CreateChannel("music", audio),
            sfxPlayer = Enumerable.Range(0, 4).Select(i => world.audio.CreateChannel("sfx" + i, audio)).ToArray(),
        });
        // Headroom: the track peaks near full scale on its own, and claps land on its beats.
        music.bgmPlayer.volume = 0.7f;
        foreach (var fx in music.sfxPlayer) fx.volume = 0.55f;
        hush.music = music;
        world.Create("BackBgmPlay").Add(new BackBgmPlay());

        var canvas = Ui.Canvas(world);
        // The fever picture first, so the bars, the score, the combo and the lane stay readable over it. Grown to
        // its largest it still ends under the row of the press count and the countdown.
        var feverImage = Ui.Picture(world, canvas, "FeverImage", "fever_image", FeverBadgeAt, new Vector2(FeverBadgeSize, FeverBadgeSize));
        feverImage.image!.color = new Color(1f, 1f, 1f, 0.7f);
        Bars(world, canvas);
        var lane = world.Create("NoteLane", canvas);
        lane.transform.localPosition = new Vector3(0f, LaneY, 0f);
        var laneArt = Ui.Picture(world, lane, "LaneStrip", "lane", new Vector2((AreaLeft + CenterX + 110f) * 0.5f, 0f), new Vector2(CenterX + 110f - AreaLeft, 104f));
        laneArt.image!.color = new Color(1f, 1f, 1f, 0.9f);

        var center = world.Create("Center", lane);
        center.transform.localPosition = new Vector3(CenterX, 0f, 0f);
        var rects = new GameObject[BoxWidths.Length];
        for (int i = BoxWidths.Length - 1; i >= 0; i--)
        {
            var box = Ui.Picture(world, lane, "TimingBox" + i, "timing_box", new Vector2(CenterX, 0f), new Vector2(BoxWidths[i], 96f));
            box.image!.color = new Color(1f, 1f, 1f, 0.25f + 0.2f * (BoxWidths.Length - 1 - i));
            rects[i] = box;
        }

        var spawn = world.Create("NoteAppear", lane);
        spawn.transform.localPosition = new Vector3(SpawnX, 0f, 0f);
        var template = world.Create("Note", lane, active: false);
        template.tag = NoteManager.NoteTag;
        template.rect = new RectSize(NoteSize, NoteSize);
        template.image = new Image(ArtBook.Get("note"));
        world.AddCollider(template, new Vector2(NoteColliderSize, NoteColliderSize));
        template.Add(new Note { noteSpeed = NoteSpeed });

        var musicStart = world.Create("MusicStart", lane);
        musicStart.transform.localPosition = new Vector3(CenterX + NoteColliderSize * 0.5f + 1f, 0f, 0f);
        world.AddCollider(musicStart, new Vector2(2f, 40f));
        var noteHit = musicStart.Add(new NoteHit());
        noteHit.offset = settings.audioOffsetSeconds;

        var hitEffect = Ui.Picture(world, lane, "HitEffect", "hit_effect", new Vector2(CenterX, 0f), new Vector2(170f, 170f));
        hitEffect.animator = Flash(EffectManager.HitTrigger, 0.25f, 0.5f);
        // Under the boxes, where the eye already is; above them stands the opponent.
        var judgement = Ui.Picture(world, lane, "JudgementImage", "judge_perfect", new Vector2(CenterX, JudgementY), new Vector2(210f, 72f));
        judgement.animator = Flash(EffectManager.HitTrigger, 0.6f, 0.15f);

        var score = Ui.Label(world, canvas, "Score", "0", new Vector2(0f, 250f), 64f, Color.Hex(0xfff3a0));
        score.text!.bold = true;
        score.animator = Pop(ScoreManager.ScoreUpTrigger);
        Ui.Label(world, canvas, "ScoreCaption", "점수", new Vector2(0f, 300f), 26f, Color.Hex(0xd8c8ff));
        var comboImage = Ui.Picture(world, canvas, "ComboImage", "combo_badge", new Vector2(CenterX - 250f, LaneY + 150f), new Vector2(150f, 48f));
        var comboText = Ui.Label(world, canvas, "ComboText", "0", new Vector2(CenterX - 250f, LaneY + 100f), 54f, Color.Hex(0x7df9ff));
        comboText.text!.bold = true;
        comboText.animator = Pop(ComboManager.ComboUpTrigger);

        var effects = world.Create("EffectManager").Add(new EffectManager
        {
            noteHitAnimator = hitEffect.animator,
            judgementAnimator = judgement.animator,
            judgementImage = judgement.image!,
            judgementSprite = new[] { "judge_perfect", "judge_great", "judge_good", "judge_bad", "judge_miss" }.Select(ArtBook.Get).ToArray(),
        });
        score.Add(new ScoreManager { txt_Score = score, weight = new[] { 1.5f, 1.2f, 1.0f, 0.5f } });
        world.Create("ComboManager").Add(new ComboManager { goComboImage = comboImage, txt_Combo = comboText, myAnim = comboText.animator });

        // The note area: notes are recycled when they leave it, and judged against the boxes while in it.
        var area = world.Create("NoteManager", lane);
        area.transform.localPosition = new Vector3((AreaLeft + AreaRight) * 0.5f, 0f, 0f);
        world.AddCollider(area, new Vector2(AreaRight - AreaLeft, 120f));
        area.Add(new NoteManager { tfNoteAppear = spawn.transform, theMusic = noteHit });
        // Room for every note of the pool, so a spawn in the middle of the fight never grows the list.
        area.Add(new TimmingManager { Center = center.transform, timingRect = rects, boxNoteList = new(PoolSize), inputOffset = settings.inputOffsetSeconds });

        var pool = world.Create("ObjectPool", lane);
        pool.transform.localPosition = new Vector3(SpawnX, 0f, 0f);
        pool.Add(new ObjectPool { objectInfo = new[] { new ObjectInfo { goPrefab = template, count = PoolSize, tfPoolPranet = lane.transform } } });

        var skills = new UIManager();
        Controls(world, canvas, skills);
        // Built with the first text fever shows, count and all, so its glyphs are made with the scene, not mid-fight.
        var feverPrompt = Ui.Label(world, canvas, "FeverPrompt", FeverPrompt.Caption + " 0", new Vector2(0f, FeverRowY), 44f, Color.Hex(0xffffff));
        feverPrompt.text!.bold = true;
        feverPrompt.text.outline = Color.Hex(0xff2e88);
        world.Create("BossDirector").Add(new BossDirector());
        world.Create("BattleManager").Add(new BattleManager());
        world.Create("UIdirector1").Add(new UIdirector1());
        world.Create("UIManager").Add(skills);
        world.Create("FeverDirector").Add(new FeverDirector());
        world.Create("FeverPrompt").Add(new FeverPrompt { label = feverPrompt });
        world.Create("JudgementTally").Add(new JudgementTally());

        StoryCast.FightHints(world, canvas);
        var hint = Ui.Label(world, canvas, "TapToStart", StartHint, new Vector2(0f, 20f), 44f, Color.White);
        KeyHint.On(hint, StartHint);
        var opponentName = Ui.Label(world, canvas, "OpponentName", "", new Vector2(380f, 268f), 26f, Color.Hex(0xffb3c1));
        var alert = Ui.Label(world, canvas, "BossSkillAlert", "보스 스킬!", new Vector2(300f, 170f), 60f, Color.Hex(0xff5a7a));
        alert.text!.bold = true;
        alert.animator = Pop(BattleStage.AlertTrigger);
        world.Create("BattleStage").Add(new BattleStage { camera = cam, opponent = opponent, tapHint = hint, opponentName = opponentName, skillAlert = alert });
        if (options.autoplay) world.Create("AutoPlayer").Add(new AutoPlayer { careful = options.careful, input = new AutoInput { pad = options.pad }, logSync = options.syncLog });
        if (options.autoplay && options.pauseEvery > 0)
            world.Create("AutoPauser").Add(new AutoPauser { every = options.pauseEvery, logSync = options.syncLog, input = new AutoInput { pad = options.pad } });
        if (options.autoplay && options.stallAt > 0) world.Create("FrameStall").Add(new FrameStall { at = options.stallAt, logSync = options.syncLog });
        if (options.autoplay && options.fightMinutes > 0) world.Create("LongFight").Add(new LongFight { minutes = options.fightMinutes });
    };

    static void Bars(World world, GameObject canvas)
    {
        Bar(world, canvas, "PlayerHP", "bar_fill_hp", new Vector2(-380f, 300f), new Vector2(400f, 28f), "멘탈", new Vector2(-380f, 332f));
        Bar(world, canvas, "EnemyHP", "bar_fill_enemy", new Vector2(380f, 300f), new Vector2(400f, 28f), null, default);
        Bar(world, canvas, "BossSkill", "bar_fill_skill", new Vector2(430f, 236f), new Vector2(300f, 18f), "보스 스킬", new Vector2(230f, 236f));
    }

    static void Bar(World world, GameObject canvas, string name, string fill, Vector2 at, Vector2 size, string? caption, Vector2 captionAt)
    {
        Ui.Picture(world, canvas, name + "Frame", "bar_frame", at, size + new Vector2(12f, 12f));
        var bar = Ui.Picture(world, canvas, name, fill, at, size);
        bar.image!.fillMethod = FillMethod.Horizontal;
        if (caption != null) Ui.Label(world, canvas, name + "Caption", caption, captionAt, 24f, Color.White);
    }

    static void Controls(World world, GameObject canvas, UIManager skills)
    {
        var pad = Ui.Button(world, canvas, "StrikePad", "button_round", new Vector2(CenterX + 230f, LaneY), new Vector2(150f, 150f), null);
        var strike = pad.Add(new PlayerController());
        pad.button!.onPress = strike.Push;
        pad.button.action = (int)PlayerAction.Strike;
        Ui.Picture(world, pad, "StrikeIcon", "icon_strike", Vector2.Zero, new Vector2(90f, 90f));
        KeyHint.On(Ui.Label(world, pad, "StrikeKey", "", new Vector2(0f, -92f), 22f, Color.Hex(0xcfd8ff)), "{Strike}");

        // Each skill acts as its control is let go, like the title's buttons: the press is also the tap
        // that turns the notes on, and fever and the chosen skill turn them off after it.
        SkillButton(world, canvas, "Skill1", "icon_skill1", "공격 25", PlayerAction.Skill1, new Vector2(560f, -60f), skills.ReleaseSkill1, 1);
        SkillButton(world, canvas, "Skill2", "icon_skill2", "스킬 50", PlayerAction.Skill2, new Vector2(560f, 60f), skills.ReleaseSkill2, 2);
        SkillButton(world, canvas, "Fever!!", "icon_fever", "피버 75", PlayerAction.Skill3, new Vector2(560f, 180f), skills.ReleaseSkill3, 3);

        // The countdown on the press count's row, to its left, off the fever picture.
        var feverTime = Ui.Label(world, canvas, "FeverTime", "5.0", new Vector2(-230f, FeverRowY), 56f, Color.Hex(0xffd84a));
        feverTime.text!.bold = true;
        Ui.Button(world, canvas, "MenuButton", "icon_menu", new Vector2(-590f, 320f), new Vector2(64f, 64f), null);
    }

    /// <summary>A round skill control: its icon, what it does with its price, and the action (with its key badge) that uses it; it beats while the score pays for it.</summary>
    static void SkillButton(World world, GameObject canvas, string name, string icon, string caption, PlayerAction action, Vector2 at, Action use, int rank)
    {
        var b = Ui.Button(world, canvas, name, "button_round", at, new Vector2(112f, 112f), use);
        b.button!.action = (int)action;
        b.animator = new Animator();
        b.animator.effects.Add(new AnimEffect { trigger = SkillPulse.Trigger, kind = AnimEffectKind.Pop, duration = 0.35f, strength = 0.22f });
        b.Add(new SkillPulse { rank = rank });
        Ui.Picture(world, b, name + "Icon", icon, new Vector2(0f, 8f), new Vector2(60f, 60f));
        Ui.Label(world, b, name + "Caption", caption, new Vector2(0f, -38f), 21f, Color.White);
        var badge = Ui.Label(world, b, name + "Key", "", new Vector2(-72f, 0f), 30f, Color.Hex(0xffe45c));
        badge.text!.bold = true;
        KeyHint.On(badge, "{" + action + "}");
    }

    static Animator Flash(string trigger, float duration, float grow)
    {
        var a = new Animator();
        a.effects.Add(new AnimEffect { trigger = trigger, kind = AnimEffectKind.Flash, duration = duration, strength = grow });
        return a;
    }

    static Animator Pop(string trigger)
    {
        var a = new Animator();
        a.effects.Add(new AnimEffect { trigger = trigger, kind = AnimEffectKind.Pop, duration = 0.18f, strength = 0.25f });
        return a;
    }
}
