using Munchora.Engine;
using Munchora.Engine.Audio;
using Vorn;

namespace Munchora;

/// <summary>The publisher's logo: plays its jingle once, when sound is on.</summary>
public sealed class BrindleLogo : Behaviour
{
    protected override void OnStart()
    {
        if (!VornMusicSave.SoundIsOn) return;
        GetComponent<AudioSource>()?.Play();
    }
}
