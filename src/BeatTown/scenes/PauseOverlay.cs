using System.Numerics;
using BeatTown.Content.Audio;
using BeatTown.Controls;
using BeatTown.Menu;
using BeatTown.Platform;
using BeatTown.Settings;
using static BeatTown.Scenes.UiTheme;

namespace BeatTown.Scenes;

/// <summary>
/// The pause panel, the count-in and the settings: one canvas made when the run begins, over every scene's
/// canvases, that lasts the whole run.
/// </summary>
public static class PauseOverlay
{
    public const int SortOrder = 1000;

    public static GameObject Build(World world, GameSettings settings)
    {
        settings.controls.Install(world);
        var canvas = Ui.Canvas(world, "PauseCanvas");
        canvas.sortOrder = SortOrder;
        world.DontDestroyOnLoad(canvas);

        var pause = new PauseMenu();
        var menu = new SettingsMenu { settings = settings };
        var tap = new TapTest { clap = world.audio.CreateChannel("sfxTap", null) };
        tap.clap.clip = MusicBook.Clap();

        // The pause panel.
        var panel = Dimmer(world, canvas, "PausePanel");
        // The boards are readied when the game is first paused, not with every scene.
        Ui.Picture(world, panel, "PauseBoard", "panel_pause", Vector2.Zero, new Vector2(520f, 460f)).preloadPictures = false;
        Title(world, panel, "PauseTitle", "일시 정지", new Vector2(0f, 165f));
        panel.backButton = Ui.TextButton(world, panel, "ResumeButton", "계속하기", new Vector2(0f, 60f), new Vector2(300f, 80f), pause.Resume);
        Ui.TextButton(world, panel, "SettingsButton", "설정", new Vector2(0f, -40f), new Vector2(300f, 80f), pause.OpenSettings);
        Ui.TextButton(world, panel, "QuitButton", "저장하고 나가기", new Vector2(0f, -140f), new Vector2(300f, 80f), pause.QuitGame);
        panel.focusOnMove = true;
        pause.panel = panel;

        // The count-in: it takes the input too, so nothing is struck before the notes move.
        var countIn = Ui.Label(world, canvas, "CountIn", "3", new Vector2(0f, 40f), 180f, Gold);
        countIn.text!.bold = true;
        countIn.text.outline = Outline;
        countIn.Add(new ModalPanel());
        pause.countIn = countIn;
        pause.click = world.audio.CreateChannel("sfxCountIn", null);
        pause.click.clip = MusicBook.Clap();
        pause.click.playsWhenPaused = true;

        // The settings.
        var sp = Dimmer(world, canvas, "SettingsPanel");
        Ui.Picture(world, sp, "SettingsBoard", "panel_settings", Vector2.Zero, new Vector2(780f, 560f)).preloadPictures = false;
        Title(world, sp, "SettingsTitle", "설정", new Vector2(0f, 225f));
        sp.backButton = Ui.Button(world, sp, "SettingsCloseButton", "icon_close", new Vector2(340f, 225f), new Vector2(60f, 60f), menu.Close);
        menu.musicLabel = Row(world, sp, "Music", "배경음악", 150f, menu.MusicDown, menu.MusicUp);
        menu.effectsLabel = Row(world, sp, "Effects", "효과음", 82f, menu.EffectsDown, menu.EffectsUp);
        Caption(world, sp, "FullscreenCaption", "전체 화면", 14f);
        var fs = Ui.TextButton(world, sp, "FullscreenButton", SettingsMenu.Off, new Vector2(90f, 14f), new Vector2(220f, 64f), menu.ToggleFullscreen);
        menu.fullscreenLabel = fs.FindChild("FullscreenButtonText")!;
        menu.offsetLabel = Row(world, sp, "Offset", "오디오 싱크", -54f, menu.OffsetDown, menu.OffsetUp, held: true);
        menu.inputOffsetLabel = Row(world, sp, "InputOffset", "입력 싱크", -122f, menu.InputOffsetDown, menu.InputOffsetUp, held: true);
        menu.offsetButtons = new[] { world.Find("OffsetDown")!, world.Find("OffsetUp")!, world.Find("InputOffsetDown")!, world.Find("InputOffsetUp")! };

        tap.startButton = Ui.TextButton(world, sp, "TapStartButton", "싱크 테스트", new Vector2(-220f, -210f), new Vector2(210f, 64f), tap.Begin);
        tap.pad = Ui.Button(world, sp, "TapPad", "button_round", new Vector2(-40f, -210f), new Vector2(96f, 96f), null);
        tap.pad.button!.onPress = tap.Tap;
        tap.pad.button.action = (int)PlayerAction.Strike;
        // Wrapped within the board, right of the pad: a hint or a result takes two lines there.
        tap.result = Ui.Label(world, sp, "TapResult", KeyHint.Fill(TapTest.Hint, world.input.bindings, pad: false), new Vector2(TapResultAt, -180f), 21f, Cyan);
        tap.result.text!.wrapWidth = TapResultWidth;
        tap.useButton = Ui.TextButton(world, sp, "TapUseButton", "적용", new Vector2(180f, -240f), new Vector2(140f, 52f), menu.UseProposal);
        menu.panel = sp;
        menu.tapTest = tap;
        pause.settingsMenu = menu;

        var controls = ControlsBoard(world, canvas, settings);
        Ui.TextButton(world, sp, "ControlsButton", "조작 설정", new Vector2(290f, 14f), new Vector2(170f, 64f), controls.Open);

        canvas.Add(pause);
        canvas.Add(menu);
        canvas.Add(tap);
        canvas.Add(controls);
        return canvas;
    }

    /// <summary>
    /// The controls page, over the settings: every action the player can rebind in two columns, its name, its
    /// key and its pad button; the box that shows a clash; and the button that puts the defaults back.
    /// </summary>
    static ControlsPage ControlsBoard(World world, GameObject canvas, GameSettings settings)
    {
        var page = new ControlsPage { settings = settings };
        var panel = Dimmer(world, canvas, "ControlsPanel");
        Ui.Picture(world, panel, "ControlsBoard", "panel_settings", Vector2.Zero, new Vector2(1220f, 690f)).preloadPictures = false;
        Title(world, panel, "ControlsTitle", "조작 설정", new Vector2(0f, 300f));
        panel.backButton = Ui.Button(world, panel, "ControlsCloseButton", "icon_close", new Vector2(560f, 300f), new Vector2(60f, 60f), page.Close);
        int shown = 0;
        foreach (var row in ControlTable.Rows)
        {
            if (row.debug) continue;
            int column = shown / ControlsPerColumn, line = shown % ControlsPerColumn;
            shown++;
            float x = column == 0 ? -300f : 300f, y = 220f - line * 46f;
            if (line == 0)
            {
                Ui.Label(world, panel, "ControlsKeyHeading" + column, "키보드", new Vector2(x + 20f, 258f), 22f, Cyan);
                Ui.Label(world, panel, "ControlsPadHeading" + column, "패드", new Vector2(x + 190f, 258f), 22f, Cyan);
            }
            var name = Ui.Label(world, panel, "Control" + row.action + "Name", row.name, new Vector2(x - 70f, y), 24f, Color.White);
            name.text!.align = TextAlign.Right;
            var action = row.action;
            page.keyButtons[(int)action] = Ui.TextButton(world, panel, "Control" + action + "Key", "", new Vector2(x + 20f, y), new Vector2(150f, 42f), () => page.Choose(action, pad: false));
            page.padButtons[(int)action] = Ui.TextButton(world, panel, "Control" + action + "Pad", "", new Vector2(x + 190f, y), new Vector2(150f, 42f), () => page.Choose(action, pad: true));
        }
        panel.firstFocus = page.keyButtons[0];
        Ui.TextButton(world, panel, "ControlsDefaultsButton", "기본값으로", new Vector2(0f, -285f), new Vector2(240f, 60f), page.ResetToDefaults);

        var clash = world.Create("ControlsClash", panel);
        clash.rect = new RectSize(Camera.CanvasWidth, Camera.CanvasHeight);
        clash.image = new Image { color = new Color(0.02f, 0.01f, 0.06f, 0.5f) };
        clash.blocksPointer = true;
        clash.Add(new ModalPanel());
        Ui.Picture(world, clash, "ControlsClashBoard", "panel_dialog", Vector2.Zero, new Vector2(640f, 220f)).preloadPictures = false;
        page.clashText = Ui.Label(world, clash, "ControlsClashText", "", new Vector2(0f, 40f), 28f, Gold);
        page.clashText.text!.bold = true;
        clash.firstFocus = Ui.TextButton(world, clash, "ControlsSwapButton", "서로 바꾸기", new Vector2(-120f, -50f), new Vector2(210f, 64f), page.Swap);
        clash.backButton = Ui.TextButton(world, clash, "ControlsCancelButton", "취소", new Vector2(120f, -50f), new Vector2(210f, 64f), page.Cancel);
        page.clash = clash;
        page.panel = panel;
        return page;
    }

    const int ControlsPerColumn = 10;

    const float TapResultAt = 200f, TapResultWidth = 340f;

    /// <summary>A screen-wide dark veil that takes every press and the input while shown.</summary>
    static GameObject Dimmer(World world, GameObject canvas, string name)
    {
        var go = world.Create(name, canvas);
        go.rect = new RectSize(Camera.CanvasWidth, Camera.CanvasHeight);
        go.image = new Image { color = new Color(0.02f, 0.01f, 0.06f, 0.62f) };
        go.blocksPointer = true;
        go.Add(new ModalPanel());
        return go;
    }

    static void Title(World world, GameObject parent, string name, string text, Vector2 at)
    {
        var t = Ui.Label(world, parent, name, text, at, 48f, Gold);
        t.text!.bold = true;
        t.text.outline = Outline;
    }

    static void Caption(World world, GameObject parent, string name, string text, float y)
    {
        var c = Ui.Label(world, parent, name, text, new Vector2(-110f, y), 30f, Cyan);
        c.text!.align = TextAlign.Right;
        c.text.bold = true;
    }

    /// <summary>
    /// A caption, a minus button, the value and a plus button; returns the value label. With the focus on
    /// either button, left and right step the value as a slider would.
    /// </summary>
    /// <param name="held">The row steps as its button goes down rather than on the click, so that holding it
    /// goes on stepping (the settings panel repeats it) without a last step on letting go.</param>
    static GameObject Row(World world, GameObject parent, string name, string caption, float y, Action down, Action up, bool held = false)
    {
        Caption(world, parent, name + "Caption", caption, y);
        Action<int> step = d => { if (d < 0) down(); else up(); };
        var minus = Ui.TextButton(world, parent, name + "Down", "-", new Vector2(-40f, y), new Vector2(80f, 60f), down).button!;
        minus.onAdjust = step;
        var value = Ui.Label(world, parent, name + "Value", "", new Vector2(90f, y), 32f, Color.White);
        value.text!.bold = true;
        var plus = Ui.TextButton(world, parent, name + "Up", "+", new Vector2(220f, y), new Vector2(80f, 60f), up).button!;
        plus.onAdjust = step;
        if (held)
            foreach (var (b, a) in new[] { (minus, down), (plus, up) }) { b.onPress = a; b.onClick = null; }
        return value;
    }
}
