using System.Globalization;
using Munchora;
using Munchora.Engine;
using Munchora.Engine.Audio;

namespace Vorn;

/// <summary>
/// Plays every one-shot sound effect of the game by name, from its sound table, on a small ring of
/// voices used in strict rotation: the eleventh sound in flight cuts off the first. The first
/// manager made lives for the whole run; later ones remove themselves. With sound effects switched
/// off, requests stop at the door and use up no voice.
/// </summary>
public sealed class VornAudioManager : Behaviour
{
    public const int VOICE_COUNT = 10;

    private static float m_volumeFactor = 1f;

    // Names made by Random, per prefix, so repeated requests do not build strings. Sound families
    // are small; a larger count is named afresh each time rather than building every name up front.
    private const int MaxCachedVariants = 100;
    private static readonly Dictionary<string, string[]> NumberedNames = new(StringComparer.Ordinal);

    /// <summary>The sound table; the first entry with the requested name plays.</summary>
    public SoundDesc[] sounds = Array.Empty<SoundDesc>();

    private readonly List<AudioSource> m_audioSources = new(VOICE_COUNT);
    private int m_audioSourceIndex;

    static VornAudioManager() => GameRuntime.OnNewRun(() =>
    {
        m_volumeFactor = 1f;
        instance = null;
    });

    /// <summary>The live manager, or null before the first one is made and after it is destroyed.</summary>
    public static VornAudioManager? instance { get; private set; }

    /// <summary>Scales every sound the manager plays; at least 0.</summary>
    public static float VolumeFactor
    {
        get => m_volumeFactor;
        set
        {
            if (!float.IsFinite(value) || value < 0f)
                throw new ArgumentOutOfRangeException(nameof(value), value, "The volume factor must be a finite number of at least 0.");
            m_volumeFactor = value;
        }
    }

    /// <summary>Plays the table entry named <paramref name="sound"/> at <paramref name="factor"/> times its volume, if sound effects are on and a manager exists.</summary>
    public static void Play(string sound, float factor)
    {
        ArgumentNullException.ThrowIfNull(sound);
        if (!float.IsFinite(factor) || factor < 0f)
            throw new ArgumentOutOfRangeException(nameof(factor), factor, $"Sound '{sound}': the volume factor must be a finite number of at least 0.");
        if (!VornMusicSave.SoundIsOn) return;
        var manager = instance;
        if (IsAlive(manager)) manager!.PlaySound(sound, factor);
    }

    /// <summary><paramref name="sound"/> followed by a uniform random number from 1 to <paramref name="count"/> ("PlayerJump" and 3 give "PlayerJump1", "PlayerJump2" or "PlayerJump3").</summary>
    public static string Random(string sound, int count)
    {
        ArgumentNullException.ThrowIfNull(sound);
        if (count < 1) throw new ArgumentOutOfRangeException(nameof(count), count, $"Sound '{sound}': there must be at least one variant to choose from.");
        // Drawn from 0 so the largest count cannot overflow the exclusive bound.
        int number = GameRuntime.Engine.Random.Range(0, count) + 1;
        if (count > MaxCachedVariants) return VariantName(sound, number);
        if (!NumberedNames.TryGetValue(sound, out var names) || names.Length < count)
        {
            names = new string[count];
            for (int i = 0; i < count; i++) names[i] = VariantName(sound, i + 1);
            NumberedNames[sound] = names;
        }
        return names[number - 1];
    }

    private static string VariantName(string sound, int number) => string.Format(CultureInfo.InvariantCulture, "{0}{1}", sound, number);

    /// <summary>The buttons' click.</summary>
    public static void ButtonClicked() => Play("click", 1f);

    protected override void OnCreate()
    {
        if (IsAlive(instance) && !ReferenceEquals(instance, this))
        {
            Engine.Destroy(GameObject);
            return;
        }
        instance = this;
        Engine.KeepAcrossScenes(GameObject);
    }

    protected override void OnStart()
    {
        // A later manager's object goes at the end of its first frame; its start must not take over.
        if (GameObject.IsDestroyPending) return;
        instance = this;
        MakeVoices();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    private void PlaySound(string sound, float factor)
    {
        if (!VornMusicSave.SoundIsOn) return;
        var desc = Find(sound);
        if (desc == null) return;
        // A request may come from a start handler that runs before this manager's own.
        MakeVoices();
        var voice = m_audioSources[(int)((uint)m_audioSourceIndex % (uint)m_audioSources.Count)];
        m_audioSourceIndex = unchecked(m_audioSourceIndex + 1);
        desc.source = voice;
        desc.Play(VolumeFactor * factor);
    }

    private SoundDesc? Find(string sound)
    {
        var table = sounds;
        if (table == null) return null;
        for (int i = 0; i < table.Length; i++)
        {
            var desc = table[i];
            if (desc != null && string.Equals(desc.name, sound, StringComparison.Ordinal)) return desc;
        }
        return null;
    }

    private void MakeVoices()
    {
        if (m_audioSources.Count > 0) return;
        for (int i = 0; i < VOICE_COUNT; i++) m_audioSources.Add(GameObject.AddComponent<AudioSource>());
    }
}
