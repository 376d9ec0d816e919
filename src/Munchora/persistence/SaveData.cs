using System.Globalization;
using System.Text.Json.Serialization;
using Munchora.Art;

namespace Munchora;

/// <summary>
/// The characters the player owns and the one in use, as kept in the save file. Character 0 is
/// everyone's, so it joins the list whenever its ownership or the owned count is asked for. Ids no
/// skin carries (a file edited by hand or written by another version) stay in the list but are not
/// counted and cannot be made current.
/// </summary>
public sealed class SaveData : IJsonOnDeserialized
{
    /// <summary>Id of the character in use.</summary>
    public int m_currCharacter;

    /// <summary>Ids of the characters owned, in the order they were bought.</summary>
    public List<int> m_characterList = new();

    public void Reset()
    {
        m_currCharacter = 0;
        m_characterList.Clear();
    }

    public bool IsCurrentCharacter(int character) => character == m_currCharacter;

    public bool IsCharacterOwned(int character)
    {
        if (character == 0)
        {
            OwnFirstCharacter();
            return true;
        }
        return m_characterList.Contains(character);
    }

    /// <summary>Makes an owned character current and saves; false (and nothing changes) when it is not owned.</summary>
    public bool SetCurrentCharacter(int character)
    {
        if (!IsCharacterOwned(character) || !SkinLook.IsSkinId(character)) return false;
        m_currCharacter = character;
        UserStorage.Instance?.Save();
        return true;
    }

    /// <summary>Adds a new character, makes it current and saves; an owned one stays as it is.</summary>
    public void SetCharacterOwned(int character)
    {
        if (m_characterList.Contains(character)) return;
        m_characterList.Add(character);
        m_currCharacter = character;
        UserStorage.Instance?.Save();
    }

    public int GetCharacterOwnedCount()
    {
        OwnFirstCharacter();
        int count = 0;
        foreach (int id in m_characterList)
            if (SkinLook.IsSkinId(id)) count++;
        return count;
    }

    /// <summary>
    /// Puts right a record loaded from a file: a current character no skin carries becomes character 0,
    /// so the player is never left without a figure. Returns what was found, for the log, or null.
    /// </summary>
    internal string? RepairUnknownCharacters()
    {
        string? unknownOwned = null;
        foreach (int id in m_characterList)
        {
            if (SkinLook.IsSkinId(id)) continue;
            string text = id.ToString(CultureInfo.InvariantCulture);
            unknownOwned = unknownOwned == null ? text : unknownOwned + ", " + text;
        }
        bool unknownCurrent = !SkinLook.IsSkinId(m_currCharacter);
        if (!unknownCurrent && unknownOwned == null) return null;

        string found = unknownCurrent
            ? $"the current character {m_currCharacter.ToString(CultureInfo.InvariantCulture)} is no skin of the game, so character 0 is worn instead"
            : "";
        if (unknownOwned != null)
            found += (found.Length > 0 ? "; " : "") + $"owned characters no skin carries ({unknownOwned}) are kept but not used";
        if (unknownCurrent) m_currCharacter = 0;
        return found;
    }

    // A file written as "m_characterList":null must not leave the record without a list.
    void IJsonOnDeserialized.OnDeserialized() => m_characterList ??= new();

    private void OwnFirstCharacter()
    {
        if (!m_characterList.Contains(0)) m_characterList.Add(0);
    }
}
