using System.Collections;
using Munchora.Engine;
using Vorn;

namespace Munchora;

/// <summary>
/// The app's table of display texts by tag, filled from the English menu texts when it is made and
/// kept across scene loads; one per app. Two tables exist, the one in use chosen by
/// <see cref="UseDictionary"/>; a tag missing from it reads as the empty string.
/// </summary>
public sealed class theLocalizer : Behaviour
{
    public const string MENU_TEXTS = "Text/Eng/Menu";

    private static bool m_bUseDictionary = true;

    /// <summary>Set once the menu texts were read when the table was made.</summary>
    public static bool Loaded;

    public readonly List<LocalizerTemp> m_tempList = new();
    public readonly Dictionary<string, string> m_dTags = new(StringComparer.Ordinal);
    public readonly Hashtable m_hTags = new();
    public bool m_build;

    static theLocalizer() => GameRuntime.OnNewRun(() =>
    {
        I = null;
        Loaded = false;
        m_bUseDictionary = true;
    });

    public static theLocalizer? I { get; private set; }

    /// <summary>True: texts live in <see cref="m_dTags"/>; false: in <see cref="m_hTags"/>.</summary>
    public static bool UseDictionary
    {
        get => m_bUseDictionary;
        set => m_bUseDictionary = value;
    }

    /// <summary>Makes the "theLocalizer" object, which loads the table, unless one is alive.</summary>
    public static void Initialize()
    {
        if (IsAlive(I)) return;
        GameRuntime.Engine.CreateObject("theLocalizer").AddComponent<theLocalizer>();
    }

    /// <summary>
    /// Reads the tag lines directly in the root of the text resource <paramref name="sFileName"/>:
    /// each line's name is a tag, its first argument the text (empty when it has none). With
    /// <paramref name="keepAside"/> the pairs go to <see cref="m_tempList"/> instead of the table.
    /// False when the resource is missing or no tag file, or holds no line.
    /// </summary>
    public bool Add(string sFileName, bool keepAside)
    {
        var file = new TagFile();
        if (file.LoadFromResource(sFileName)) return false;
        var lines = file.m_root.m_lines;
        foreach (var line in lines)
        {
            line.GetArgString(0, out var text);
            if (keepAside) m_tempList.Add(new LocalizerTemp(line.m_name, text));
            else AddText(line.m_name, text);
        }
        return lines.Count > 0;
    }

    /// <summary>Enters a text under <paramref name="sTag"/> in the table in use, replacing an earlier one; each backslash-n pair becomes a line break.</summary>
    public void AddText(string sTag, string? sText)
    {
        ArgumentNullException.ThrowIfNull(sTag);
        string text = (sText ?? "").Replace("\\n", Environment.NewLine, StringComparison.Ordinal);
        if (m_bUseDictionary) m_dTags[sTag] = text;
        else m_hTags[sTag] = text;
    }

    /// <summary>The text of <paramref name="sTag"/> in the table in use, or the empty string.</summary>
    public string GetText(string? sTag)
    {
        if (sTag == null) return "";
        if (m_bUseDictionary) return m_dTags.TryGetValue(sTag, out var text) ? text : "";
        return m_hTags[sTag] as string ?? "";
    }

    protected override void OnCreate()
    {
        if (IsAlive(I) && !ReferenceEquals(I, this))
        {
            Engine.Destroy(GameObject);
            return;
        }
        I = this;
        Loaded = Add(MENU_TEXTS, false);
        Engine.KeepAcrossScenes(GameObject);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(I, this)) I = null;
    }
}
