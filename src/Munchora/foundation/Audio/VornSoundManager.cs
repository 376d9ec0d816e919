namespace Vorn;

/// <summary>The interface's own click, a different table entry from the buttons' "click".</summary>
public static class VornSoundManager
{
    public static void Click() => VornAudioManager.Play("Click", 1f);
}
