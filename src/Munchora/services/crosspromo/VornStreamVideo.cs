using Munchora;
using Munchora.Engine;
using Munchora.Engine.Rendering;
using Munchora.Engine.UI;

namespace Vorn;

/// <summary>
/// Plays a video file into an image of the interface: ffmpeg decodes it on its own thread and every
/// frame the newest picture is copied into the image's texture, so a frame never waits for the
/// decoder and allocates nothing. Where ffmpeg is missing the image shows its still card instead,
/// and the log says why, once a run.
/// </summary>
public sealed class VornStreamVideo : Behaviour
{
    private static bool _toldMissing;

    public Image? m_frameImage;

    /// <summary>Shown when the video cannot play: the game's card.</summary>
    public Sprite? m_stillCard;

    public string m_videoToPlayPath = "";
    public bool m_isPaused;
    public bool m_firstRun = true;
    public bool m_loop = true;

    /// <summary>The size frames are decoded at; the video is scaled to cover it and cropped.</summary>
    public int m_width = 360;
    public int m_height = 640;

    private FfmpegVideoDecoder? _decoder;
    private Texture2D? _texture;
    private Sprite? _sprite;
    private bool _prepared;
    private bool _playing;

    static VornStreamVideo() => GameRuntime.OnNewRun(() => _toldMissing = false);

    /// <summary>True while a video is decoding into the image.</summary>
    public bool IsPlaying => _decoder != null && !_decoder.IsFinished && !m_isPaused;

    /// <summary>Frames shown so far from the current video.</summary>
    public int FramesShown { get; private set; }

    public void PlayVideo(string v, bool loop)
    {
        m_videoToPlayPath = v ?? "";
        m_loop = loop;
        m_isPaused = false;
        StartPlaying();
    }

    public void Play()
    {
        m_isPaused = false;
        StartPlaying();
    }

    public void SetVideoSource(string url)
    {
        StopDecoder();
        m_videoToPlayPath = url ?? "";
    }

    /// <summary>Before the first play starts it; afterwards pauses a playing video or resumes a paused one.</summary>
    public void PlayPause()
    {
        if (m_firstRun)
        {
            StartPlaying();
            return;
        }
        m_isPaused = !m_isPaused;
    }

    public void Toggle() => PlayPause();

    public void Stop() => StopDecoder();

    protected override void OnUpdate()
    {
        var decoder = _decoder;
        if (decoder == null || _texture == null) return;
        if (m_isPaused)
        {
            decoder.TryTakeFrame(_texture.Pixels); // keeps the decoder's newest frame fresh without showing it
            return;
        }
        if (decoder.TryTakeFrame(_texture.Pixels))
        {
            _texture.MarkChanged();
            FramesShown++;
            if (!_prepared)
            {
                _prepared = true;
                Engine.Log.Info("Done Preparing Video");
                ShowTexture();
                Engine.Log.Info("Playing Video");
            }
        }
        else if (decoder.IsFinished && _playing)
        {
            _playing = false;
            Engine.Log.Info("Done Playing Video");
            if (decoder.Error.Length > 0) Engine.Log.Warning("The video stopped: " + decoder.Error);
        }
    }

    protected override void OnDisable() => StopDecoder();

    protected override void OnDestroy() => StopDecoder();

    private void StartPlaying()
    {
        m_firstRun = false;
        StopDecoder();
        Engine.Log.Info("Video path " + m_videoToPlayPath);
        var decoder = FfmpegVideoDecoder.Start(m_videoToPlayPath, m_width, m_height, m_loop, out string problem);
        if (decoder == null)
        {
            ShowStill(problem);
            return;
        }
        if (_texture == null || _texture.Width != m_width || _texture.Height != m_height)
        {
            // Written every frame, so its pixels stay on this side after each upload.
            _texture = new Texture2D(m_width, m_height, "promotion video") { KeepPixels = true };
            _sprite = Sprite.FromTexture(_texture, 100f, "promotion video");
        }
        _decoder = decoder;
        _prepared = false;
        _playing = true;
        FramesShown = 0;
    }

    private void ShowTexture()
    {
        if (m_frameImage == null || _sprite == null) return;
        m_frameImage.Sprite = _sprite;
        m_frameImage.Color = Color.White;
    }

    private void ShowStill(string problem)
    {
        bool ffmpegMissing = FfmpegVideoDecoder.FfmpegPath == null;
        if (!ffmpegMissing) Engine.Log.Warning("The promotion video cannot play: " + problem + ".");
        else if (!_toldMissing)
        {
            _toldMissing = true;
            Engine.Log.Warning("Promotion videos show their still card: " + problem + ".");
        }
        if (m_frameImage != null && m_stillCard != null) m_frameImage.Sprite = m_stillCard;
    }

    private void StopDecoder()
    {
        var decoder = _decoder;
        _decoder = null;
        _playing = false;
        decoder?.Dispose();
    }
}
