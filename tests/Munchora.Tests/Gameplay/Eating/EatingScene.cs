using System.Numerics;
using Munchora.Engine.Audio;
using Munchora.Tests.Gameplay.LevelBuild;
using Vorn;

namespace Munchora.Tests.Gameplay.Eating;

/// <summary>
/// The game scene with a level built and entered, and the means to watch what eating does: the
/// sounds the audio manager started, the bolts in flight, the enemy list arranged at will.
/// </summary>
internal sealed class EatingScene : IDisposable
{
    private readonly LevelScene _scene;

    /// <summary>The bonus level by default: 35 coins on an even, still circle, so positions are known.</summary>
    public EatingScene(int level = 7, bool bonus = true, int seed = 12345)
    {
        _scene = new LevelScene(seed);
        _scene.BuildAndEnter(level, bonus);
        TakeSounds();
    }

    public GameManager Manager => _scene.Manager;
    public PoolSystem Pool => _scene.Pool;
    public List<DotManager> Dots => Manager.LIST_SQUARE;

    public void Step(int frames = 1) => _scene.Game.Step(frames);

    /// <summary>Makes the given dots the only enemy squares, listed in this order.</summary>
    public void MakeEnemies(params DotManager[] dots)
    {
        Manager.LIST_BLACK_SQUARE.Clear();
        foreach (var dot in dots)
        {
            dot.isBlack = true;
            Manager.LIST_BLACK_SQUARE.Add(dot);
        }
    }

    public List<Lighting> ActiveBolts() => Pool.lightings.Where(b => b.GameObject.ActiveSelf).ToList();

    /// <summary>The names of the sounds started since the last call (each voice read and emptied).</summary>
    public List<string> TakeSounds()
    {
        var manager = VornAudioManager.instance!;
        var names = new List<string>();
        var voices = new List<AudioSource>();
        manager.GameObject.GetComponents(voices);
        foreach (var voice in voices)
        {
            if (voice.Clip == null) continue;
            if (voice.IsPlaying)
            {
                var desc = manager.sounds.FirstOrDefault(d => ReferenceEquals(d.clip, voice.Clip));
                if (desc != null) names.Add(desc.name);
            }
            voice.Clip = null;
        }
        return names;
    }

    public static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    public void Dispose() => _scene.Dispose();
}
