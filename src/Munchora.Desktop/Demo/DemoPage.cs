/*
 * Build makes the canvas and its elements and stores in the component the ones that change later.
 * It fills the string tables before it first calls ShowClicks and ShowMeter, because both index
 * those tables. From then on two paths drive the page: a button click reaches OnTapped, which
 * counts, refreshes the text, plays the blip and asks the walker to hop; and OnUpdate moves the
 * meter's clock and redraws arc and percentage.
 */
using System.Numerics;
using Munchora.Engine;
using Munchora.Engine.Audio;
using Munchora.Engine.Rendering;
using Munchora.Engine.Scenes;
using Munchora.Engine.Skeletal;
using Munchora.Engine.UI;
using Munchora.Engine.UI.Text;

namespace Munchora.Desktop.Demo;

/// <summary>
/// The demo's interface page, laid out on the 1080 x 1920 reference: a coin line in rich text, a
/// button that counts its clicks (each one also makes the walker hop), and a radial meter that fills
/// and empties. Strings that change are made once at build time, so the page allocates nothing.
/// </summary>
internal sealed class DemoPage : Behaviour
{
    /// <summary>
    /// Highest count that has a ready-made string. Clicks itself goes on past it; only the text
    /// stops here.
    /// </summary>
    private const int MaxShownClicks = 999;
    /// <summary>
    /// Length of one sweep, so a full cycle of filling and emptying takes twice this, 6 seconds.
    /// </summary>
    private const float MeterSeconds = 3f;

    /// <summary>
    /// Build assigns these references right after adding the component; they are null until then,
    /// whatever their types say.
    /// </summary>
    private RichLabel _coins = null!;
    private Label _buttonCaption = null!;
    private Image _meter = null!;
    private Label _meterCaption = null!;
    private DemoWalker _walker = null!;
    private AudioSource _ui = null!;
    private AudioClip _blip = null!;
    /// <summary>
    /// Each table is indexed by the number it shows, so entry 7 of the click lines reads "7
    /// clicks".
    /// </summary>
    private string[] _coinLines = Array.Empty<string>();
    private string[] _clickLines = Array.Empty<string>();
    private string[] _percents = Array.Empty<string>();
    /// <summary>
    /// Position in the fill-and-empty cycle, kept from 0 up to but not including 6 seconds.
    /// </summary>
    private float _meterTime;

    public int Clicks { get; private set; }

    /// <summary>
    /// Needs a walker that already has its skeleton, since a tap calls DoHop on it. The skeleton
    /// data is passed as well, so that the page can draw a second figure from it.
    /// </summary>
    public static DemoPage Build(Scene scene, DemoWalker walker, SkeletonData walkerData, AudioSource ui, AudioClip blip)
    {
        var canvasObject = scene.CreateObject("Demo page");
        canvasObject.AddComponent<Canvas>().SortingOrder = 10;
        canvasObject.AddComponent<CanvasScaler>();
        canvasObject.AddComponent<CanvasRaycaster>();
        scene.CreateObject("Event system").AddComponent<EventSystem>();

        var page = canvasObject.AddComponent<DemoPage>();
        page._walker = walker;
        page._ui = ui;
        page._blip = blip;
        // Must come before ShowClicks and ShowMeter at the end of Build; the tables are empty
        // arrays until this runs, and indexing them would throw.
        page.MakeStrings();
        var root = canvasObject.Transform;
        var coin = DemoUiArt.Coin();

        // The coin line, on a soft pill near the bottom.
        var pill = Element(scene, "Coin line", root, new Vector2(0.5f, 0f), new Vector2(820, 130), new Vector2(0, 560));
        var pillImage = pill.GameObject.AddComponent<Image>();
        // White for both colours keeps the face pale, so the translucent ink set below works as
        // its tint.
        pillImage.Sprite = DemoUiArt.Button(Color.White, Color.White);
        pillImage.Type = ImageType.Sliced;
        pillImage.Color = DemoUiArt.Ink.WithAlpha(0.55f);
        pillImage.RaycastTarget = false;
        var coins = Element(scene, "Coins", pill.Transform, new Vector2(0.5f, 0.5f), new Vector2(780, 110), new Vector2(0, 6));
        page._coins = coins.GameObject.AddComponent<RichLabel>();
        // The sprite tag in the coin lines asks for index 0, so the coin has to stay first in this
        // array.
        page._coins.Icons = new[] { coin };
        page._coins.FontSize = 58;
        page._coins.Alignment = TextAnchor.MiddleCenter;
        page._coins.Color = DemoArt.Hex("#fff3e0");
        page._coins.RaycastTarget = false;

        // The button.
        var buttonRect = Element(scene, "Tap button", root, new Vector2(0.5f, 0f), new Vector2(500, 190), new Vector2(70, 330));
        var face = buttonRect.GameObject.AddComponent<Image>();
        face.Sprite = DemoUiArt.Button(DemoArt.Hex("#7dffd0"), DemoUiArt.MintDeep);
        face.Type = ImageType.Sliced;
        var button = buttonRect.GameObject.AddComponent<Button>();
        // The face is the graphic the button works with, so its RaycastTarget is left alone here,
        // while the labels on top of it have theirs switched off.
        button.TargetGraphic = face;
        button.OnClick.AddListener(page.OnTapped);
        // Measured from the button's centre, the caption box covers -18 to 62 and the count box
        // below covers -67 to -17, both inside the button's half height of 95.
        var title = Element(scene, "Caption", buttonRect.Transform, new Vector2(0.5f, 0.5f), new Vector2(460, 80), new Vector2(0, 22));
        var titleLabel = title.GameObject.AddComponent<Label>();
        titleLabel.Text = "TAP ME";
        titleLabel.FontSize = 66;
        titleLabel.Alignment = TextAnchor.MiddleCenter;
        titleLabel.Color = DemoUiArt.Ink;
        titleLabel.RaycastTarget = false;
        var count = Element(scene, "Count", buttonRect.Transform, new Vector2(0.5f, 0.5f), new Vector2(460, 50), new Vector2(0, -42));
        page._buttonCaption = count.GameObject.AddComponent<Label>();
        page._buttonCaption.FontSize = 36;
        page._buttonCaption.Alignment = TextAnchor.MiddleCenter;
        page._buttonCaption.Color = DemoUiArt.Ink.WithAlpha(0.7f);
        page._buttonCaption.RaycastTarget = false;

        // The meter: a dim ring with a gold arc sweeping over it, and its percentage in the middle.
        var ring = DemoUiArt.Ring();
        // Track and arc share one ring sprite and the same 190 by 190 box, so the arc lies exactly
        // over the track. Change both sizes together.
        var meterRect = Element(scene, "Meter", root, new Vector2(0.5f, 0f), new Vector2(190, 190), new Vector2(-320, 330));
        var back = meterRect.GameObject.AddComponent<Image>();
        back.Sprite = ring;
        back.Color = Color.White.WithAlpha(0.16f);
        back.RaycastTarget = false;
        var arc = Element(scene, "Arc", meterRect.Transform, new Vector2(0.5f, 0.5f), new Vector2(190, 190), Vector2.Zero);
        page._meter = arc.GameObject.AddComponent<Image>();
        page._meter.Sprite = ring;
        page._meter.Type = ImageType.Filled;
        page._meter.FillMethod = FillMethod.Radial360;
        page._meter.FillOrigin = FillOrigin.Top;
        page._meter.Color = DemoUiArt.Gold;
        page._meter.RaycastTarget = false;
        var percent = Element(scene, "Percent", meterRect.Transform, new Vector2(0.5f, 0.5f), new Vector2(160, 60), Vector2.Zero);
        page._meterCaption = percent.GameObject.AddComponent<Label>();
        page._meterCaption.FontSize = 40;
        page._meterCaption.Alignment = TextAnchor.MiddleCenter;
        page._meterCaption.Color = DemoArt.Hex("#fff3e0");
        page._meterCaption.RaycastTarget = false;

        // The walker's twin, drawn inside the interface, marching on the spot beside the button.
        var mascot = Element(scene, "Mascot", root, new Vector2(0.5f, 0f), new Vector2(150, 230), new Vector2(420, 250));
        // Element gives each box a centre pivot; this one is moved to the middle of its bottom
        // edge.
        mascot.Pivot = new Vector2(0.5f, 0f);
        var twin = mascot.GameObject.AddComponent<SkeletonGraphic>();
        twin.SetData(walkerData);
        // At rest the top of the head is at 0.62 + 0.1 + 0.9 + 0.585, about 2.2 skeleton units,
        // which at 95 comes to about 209 and fits the 230 high box.
        twin.UnitsPerSkeletonUnit = 95f;
        twin.TimeScale = 0.8f;
        // Relies on SetData having run, as State is used without a null check. The twin plays on
        // its own State, so it keeps walking while the walker hops.
        twin.State!.SetAnimation(0, DemoWalker.Walk, loop: true);

        var hint = Element(scene, "Hint", root, new Vector2(0.5f, 0f), new Vector2(1000, 60), new Vector2(0, 150));
        var hintLabel = hint.GameObject.AddComponent<Label>();
        hintLabel.Text = "click anywhere for confetti";
        hintLabel.FontSize = 38;
        hintLabel.Alignment = TextAnchor.MiddleCenter;
        hintLabel.Color = Color.White.WithAlpha(0.6f);
        hintLabel.RaycastTarget = false;

        // Shows zero clicks and 0% at once, rather than blank labels until the first tap or
        // update.
        page.ShowClicks();
        page.ShowMeter();
        return page;
    }

    /// <summary>
    /// Passing the same anchor twice pins the box to a single point of its parent, so size is its
    /// real size and position is the offset of its centre from that point.
    /// </summary>
    private static RectTransform Element(Scene scene, string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 position)
    {
        var rect = scene.CreateObject(name, parent).AddComponent<RectTransform>();
        rect.SetLayout(anchor, anchor, new Vector2(0.5f, 0.5f), size);
        rect.AnchoredPosition = position;
        return rect;
    }

    private void MakeStrings()
    {
        // One more than the maximum, because the entries run from 0 to 999 inclusive.
        _coinLines = new string[MaxShownClicks + 1];
        _clickLines = new string[MaxShownClicks + 1];
        for (int i = 0; i <= MaxShownClicks; i++)
        {
            _coinLines[i] = $"<sprite=0> <size=125%><color=#ffd84a>{i}</color></size> coins collected";
            _clickLines[i] = i == 1 ? "1 click" : $"{i} clicks";
        }
        _percents = new string[101];
        for (int i = 0; i <= 100; i++) _percents[i] = $"{i}%";
    }

    /// <summary>
    /// The count rises first, so text and log both show the new value. A tap during a hop still
    /// counts and sounds, though DoHop ignores it.
    /// </summary>
    private void OnTapped()
    {
        Clicks++;
        ShowClicks();
        _ui.PlayOneShot(_blip, 0.8f);
        _walker.DoHop();
        Engine.Log.Info($"[demo] button clicked ({Clicks})");
    }

    private void ShowClicks()
    {
        // Keeps the index inside the tables: click 1000 still shows 999.
        int shown = Math.Min(Clicks, MaxShownClicks);
        _coins.Text = _coinLines[shown];
        _buttonCaption.Text = _clickLines[shown];
    }

    protected override void OnUpdate()
    {
        // The remainder carries the overshoot into the next cycle, so 5.99 plus 0.02 gives about
        // 0.01 and the rhythm doesn't drift.
        _meterTime = (_meterTime + Time.DeltaTime) % (2f * MeterSeconds);
        ShowMeter();
    }

    /// <summary>Fills over three seconds, then empties the other way round.</summary>
    private void ShowMeter()
    {
        // Runs from 0 to just under 2: below 1 the meter fills, from 1 on it empties. At 4.5
        // seconds t is 1.5, so amount is 0.5 and the label reads 50%.
        float t = _meterTime / MeterSeconds;
        bool filling = t < 1f;
        float amount = filling ? t : 2f - t;
        // Smoothstep, which slows the arc near empty and full: an amount of 0.25 becomes about
        // 0.156, shown as 16%.
        float eased = amount * amount * (3f - 2f * amount);
        _meter.FillAmount = eased;
        // The direction flips when the ring is full or empty, where the switch can't be seen as a
        // jump.
        _meter.FillClockwise = filling;
        // Eased stays between 0 and 1, so the rounded index stays within the 101 entries.
        _meterCaption.Text = _percents[(int)MathF.Round(eased * 100f)];
    }
}
