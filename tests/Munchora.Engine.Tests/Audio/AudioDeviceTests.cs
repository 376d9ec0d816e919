/*
 * Checks both ends of the link between the engine and an audio device. NullAudioDevice has to move
 * the mixer's voices by elapsed clock time although nothing is heard. GameEngine has to call its
 * device once per frame, after the late updates and destroys, and dispose it with itself;
 * RecordingDevice notes what it is handed.
 */
using Munchora.Engine.Audio;
using Munchora.Engine.Platform;

namespace Munchora.Engine.Tests.Audio;

public class AudioDeviceTests
{
    [Fact]
    public void The_silent_device_moves_voices_on_by_the_time_its_clock_says_has_passed()
    {
        // The device reads this variable through the lambda, so assigning to it is what moves time
        // in this test.
        double now = 10;
        using var device = new NullAudioDevice(() => now);
        var mixer = new AudioMixer(device.SampleRate);
        var voice = mixer.Start(new AudioChannel(), Clips.Constant(0.1f, 1f), 1f, false, false);

        device.Update(mixer); // the first update only sets where the clock stands
        Assert.Equal(0, mixer.GetPosition(voice));
        now = 10.25;
        device.Update(mixer);
        Assert.Equal(0.25 * 44_100, mixer.GetPosition(voice), 1e-6);

        now = 10.1; // a clock that goes back moves nothing, and nothing moves until it has caught up
        device.Update(mixer);
        now = 10.3;
        device.Update(mixer);
        // The clock's highest reading so far was 10.25, so 10.3 adds 0.05 s and the total is 0.3
        // s. Measuring from 10.1 would add 0.2 s and give 0.45 s.
        Assert.Equal(0.3 * 44_100, mixer.GetPosition(voice), 1e-6);

        now = 11.5;
        device.Update(mixer);
        Assert.False(mixer.IsActive(voice));
        Assert.False(device.IsAudible);
    }

    /// <summary>Records what the mixer holds each time the engine hands it over.</summary>
    private sealed class RecordingDevice : IAudioDevice
    {
        /// <summary>
        /// One entry per Update call, so the list's length also proves one call per frame.
        /// </summary>
        public readonly List<int> VoicesAtUpdate = new();
        public bool Disposed;
        public int SampleRate => 48_000;
        public bool IsAudible => true;
        public void Update(AudioMixer mixer) => VoicesAtUpdate.Add(mixer.ActiveVoiceCount);
        public void Dispose() => Disposed = true;
    }

    private sealed class LateJingle : Behaviour
    {
        public AudioClip? Clip;
        protected internal override void OnLateUpdate()
        {
            if (Time.FrameCount == 2) GetComponent<AudioSource>()!.PlayOneShot(Clip!);
            if (Time.FrameCount == 3) Engine.Destroy(GameObject);
        }
    }

    [Fact]
    public void The_engine_hands_the_mixer_to_its_device_once_a_frame_after_late_updates_and_destroys_and_disposes_it()
    {
        string folder = Path.Combine(Path.GetTempPath(), "munchora-tests", Guid.NewGuid().ToString("N"));
        var device = new RecordingDevice();
        var engine = new GameEngine(new EngineOptions
        {
            Backend = new HeadlessBackend(),
            DataFolder = folder,
            FixedStep = 1f / 60f,
            CatchHandlerExceptions = false,
            AudioDevice = device,
        });
        try
        {
            Assert.Same(device, engine.Audio.Device);
            Assert.Equal(48_000, engine.Audio.Mixer.OutputRate);
            var go = engine.CreateObject("jingle");
            go.AddComponent<AudioSource>();
            go.AddComponent<LateJingle>().Clip = Clips.Constant(0.1f, 1f);

            // RecordingDevice neither mixes nor advances, so the voice cannot run out by itself:
            // the 0 in frame 3 comes from the destroy.
            engine.Step(4);
            // Frame 2 plays in its late update and frame 3 destroys at its end: each is already in that frame's update.
            Assert.Equal([0, 1, 0, 0], device.VoicesAtUpdate);
        }
        finally
        {
            engine.Dispose();
            // Clean-up is best effort: a folder that is missing or still in use raises an
            // IOException, which must not decide the test's result.
            try { Directory.Delete(folder, recursive: true); }
            catch (IOException) { }
        }
        Assert.True(device.Disposed);
    }
}
