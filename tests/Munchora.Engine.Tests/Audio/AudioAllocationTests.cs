/*
 * Checks that audio sources allocate nothing once a scene has settled. SoundPlayer drives the load
 * from its update: it starts ring voices, layers one-shots and stops and restarts a looping clip,
 * while separate music plays on. The test fills the player's fields before the first step, because
 * an empty ring would make the modulo in OnUpdate divide by zero.
 */
using Munchora.Engine.Audio;
using Munchora.Engine.Tests.Support;

namespace Munchora.Engine.Tests.Audio;

[Collection(AllocationCollection.Name)]
public class AudioAllocationTests
{
    /// <summary>Plays like the game does: a ring of voices for effects and a sound that starts and stops.</summary>
    private sealed class SoundPlayer : Behaviour
    {
        public AudioSource[] Ring = [];
        public AudioSource Mouth = null!;
        public AudioClip Effect = null!;
        private int _next;

        protected internal override void OnUpdate()
        {
            int frame = Time.FrameCount;
            if (frame % 6 == 0)
            {
                // Ten sources with a start every 6 frames means a source comes round again after
                // 60 frames.
                var voice = Ring[_next++ % Ring.Length];
                voice.Volume = 0.8f + 0.01f * (frame % 20);
                voice.Pitch = 0.9f + 0.01f * (frame % 20);
                voice.Play();
            }
            if (frame % 10 == 0) Mouth.PlayOneShot(Effect, 0.5f);
            // Multiples of 40 are also multiples of 10, so the one-shot started just above is cut
            // off here; the clip restarts on the next frame.
            if (frame % 40 == 0) Mouth.Stop();
            else if (!Mouth.IsPlaying) Mouth.Play();
        }
    }

    [Fact]
    public void Steady_frames_with_sources_playing_starting_and_stopping_allocate_nothing()
    {
        using var t = new TestEngine();
        var host = t.Create("sounds");
        var player = host.AddComponent<SoundPlayer>();
        player.Ring = new AudioSource[10];
        for (int i = 0; i < 10; i++)
        {
            var s = host.AddComponent<AudioSource>();
            s.Clip = Clips.Constant(0.2f, 0.3f + 0.05f * i);
            player.Ring[i] = s;
        }
        var music = t.Create("music").AddComponent<AudioSource>();
        music.Clip = Clips.Constant(0.1f, 2f);
        music.Loop = true;
        music.Play();
        player.Mouth = t.Create("mouth").AddComponent<AudioSource>();
        player.Mouth.Clip = Clips.Constant(0.1f, 0.4f);
        player.Mouth.Loop = true;
        player.Effect = Clips.Constant(0.3f, 0.2f);
        // The warm-up covers 20 ring starts, two rounds of the ring, so first-use costs fall
        // outside the measurement.
        t.Step(120);

        Assert.Equal(0, Allocations.Measure(() => t.Step(200)));
        Assert.InRange(t.Engine.Audio.Mixer.ActiveVoiceCount, 3, 16);
        Assert.True(music.IsPlaying);
    }
}
