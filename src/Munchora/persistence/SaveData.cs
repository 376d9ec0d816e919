using System.Text.Json.Serialization;

namespace Munchora;

/// <summary>
/// The characters the player owns and the one in use, as kept in the save file. Character 0 is
/// everyone's, so it joins the list whenever its ownership or the owned count is asked for.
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
        if (!IsCharacterOwned(character)) return false;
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
        return m_characterList.Count;
    }

    // A file written as "m_characterList":null must not leave the record without a list.
    void IJsonOnDeserialized.OnDeserialized() => m_characterList ??= new();

    private void OwnFirstCharacter()
    {
        if (!m_characterList.Contains(0)) m_characterList.Add(0);
    }
}
