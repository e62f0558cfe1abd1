using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using BeatTown.Desktop.Diagnostics;

namespace BeatTown.Bench;

/// <summary>
/// The least a frame of the game's window can cost: a 1280×720 window that only clears, or that also draws
/// one full-window texture. The game's own frame-stats line minus this one is what the game itself costs.
/// </summary>
public sealed class FloorGame : Game
{
    // MonoGame finds the manager through the game; it is kept so the window's device lives as long as the game.
    [System.Diagnostics.CodeAnalysis.SuppressMessage("CodeQuality", "IDE0052", Justification = "Made for the game, which finds it itself")]
    readonly GraphicsDeviceManager graphics;
    readonly bool drawTexture;
    readonly int frames;
    readonly FrameStats? stats;
    SpriteBatch? batch;
    Texture2D? texture;
    int drawn;

    public FloorGame(bool drawTexture, int frames, bool vsync, FrameStats? stats)
    {
        this.drawTexture = drawTexture;
        this.frames = frames;
        this.stats = stats;
        graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = 1280,
            PreferredBackBufferHeight = 720,
            SynchronizeWithVerticalRetrace = vsync,
        };
        IsFixedTimeStep = false;
        Window.Title = "WindowFloor";
    }

    protected override void LoadContent()
    {
        batch = new SpriteBatch(GraphicsDevice);
        texture = new Texture2D(GraphicsDevice, 1280, 720);
        var pixels = new Color[1280 * 720];
        for (int y = 0; y < 720; y++)
            for (int x = 0; x < 1280; x++)
                pixels[y * 1280 + x] = new Color(x * 255 / 1280, y * 255 / 720, 128);
        texture.SetData(pixels);
    }

    protected override void Update(GameTime gameTime)
    {
        stats?.BeginUpdate();
        stats?.EndUpdate();
    }

    protected override void Draw(GameTime gameTime)
    {
        stats?.BeginDraw();
        GraphicsDevice.Clear(new Color(16, 16, 28));
        if (drawTexture)
        {
            batch!.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp);
            batch.Draw(texture, new Rectangle(0, 0, 1280, 720), Color.White);
            batch.End();
        }
        drawn++;
        if (frames > 0 && drawn >= frames) Exit();
        stats?.EndDraw(GraphicsDevice.Metrics.DrawCount);
    }

    protected override void UnloadContent()
    {
        texture?.Dispose();
        batch?.Dispose();
    }
}
