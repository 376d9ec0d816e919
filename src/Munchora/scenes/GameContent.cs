using Munchora.Art;
using Munchora.Audio;
using Munchora.Engine.Rendering;

namespace Munchora;

/// <summary>
/// What the game scene is made of: the art (painted once per process and shared, since sprites and
/// skeleton data never change) and a fresh sound table over the shared clips (a table's entries
/// remember the voice they last played on, so each scene gets its own).
/// </summary>
public sealed class GameContent
{
    private static readonly Lazy<GameArt> SharedArt = new(() => GameArt.Build(ReportArt), LazyThreadSafetyMode.ExecutionAndPublication);

    // The painting's share done, for a loading screen waiting on it; painting happens once per process.
    private static float _artShare;
    private const float ArtWeight = 0.85f;

    private GameContent(GameArt art, GameSoundSet sounds)
    {
        Art = art;
        Sounds = sounds;
    }

    public GameArt Art { get; }
    public GameSoundSet Sounds { get; }

    /// <summary>Starts painting and synthesising in the background, so a later <see cref="Create"/> finds them done or under way.</summary>
    public static void Preload()
    {
        Texture2D.PreparePacking();
        ThreadPool.UnsafeQueueUserWorkItem(static _ => CreateQuietly(), null);
    }

    // A failure on the worker must not end the process: the shared art and sounds keep it and throw it
    // again to the scene build that asks for them, which reports it.
    private static void CreateQuietly()
    {
        try
        {
            Create();
        }
        catch (Exception)
        {
        }
    }

    /// <summary>
    /// Paints the art and makes the sounds ahead of the scene's build, reporting the share done: the
    /// painting's progress, then the sounds. Done already, it reports 1 at once.
    /// </summary>
    public static void Prepare(Action<float> reportProgress)
    {
        ArgumentNullException.ThrowIfNull(reportProgress);
        using var ticker = new Timer(_ => reportProgress(Volatile.Read(ref _artShare) * ArtWeight), null, 0, 15);
        Create();
        reportProgress(1f);
    }

    private static void ReportArt(float share) => Volatile.Write(ref _artShare, share);

    public static GameContent Create()
    {
        // Painting and synthesising both run only on the first call; side by side, the window
        // waits for the slower of the two instead of both.
        GameArt? art = null;
        GameSoundSet? sounds = null;
        Parallel.Invoke(() => art = SharedArt.Value, () => sounds = GameSounds.Build());
        return new GameContent(art!, sounds!);
    }
}
