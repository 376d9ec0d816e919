using Munchora.Engine;
using Munchora.Engine.Rendering;
using Vorn;

namespace Munchora;

/// <summary>
/// The game scene's loader: at creation it makes the app-wide services that do not exist yet, in a
/// fixed order, sets 60 frames per second and switches the diagnostic log off (warnings and errors
/// still reach the log file). Reloading the game scene therefore makes nothing twice.
/// </summary>
public class VornGameLoader : Behaviour
{
    public static VornGameLoader? i;

    /// <summary>The menu controller to make when none exists.</summary>
    public Template? m_menuTemplate;

    /// <summary>The event system that feeds the menus, made with them.</summary>
    public Template? m_eventSystemTemplate;

    public Sprite? m_gameIcon;

    static VornGameLoader() => GameRuntime.OnNewRun(() => i = null);

    /// <summary>The live loader's game icon, or null without a loader.</summary>
    public static Sprite? GameIcon() => i?.m_gameIcon;

    protected override void OnCreate()
    {
        i = this;
        VornMusicSave.Init();
        theLocalizer.Initialize();
        if (SocialNetworkHandler.I == null) Engine.CreateObject(nameof(SocialNetworkHandler)).AddComponent<SocialNetworkHandler>();
        GameRemoteServiceManager.EnsureCreated(Engine);
        Engine.Time.TargetFrameRate = 60;
        VornCrossPromotionHandler.Initialize();
        theLocalizer.Initialize();
        VornNativeShare.Initialize();
        if (UIHandler.I == null && m_menuTemplate != null)
        {
            Engine.KeepAcrossScenes(Engine.Instantiate(m_menuTemplate));
            if (m_eventSystemTemplate != null) Engine.KeepAcrossScenes(Engine.Instantiate(m_eventSystemTemplate));
        }
        if (!GameBoot.Options.KeepLogOn) Engine.Log.Enabled = false;
    }

    protected override void OnStart() => VornAdsHandler.Initialize();

    protected override void OnDestroy()
    {
        if (ReferenceEquals(i, this)) i = null;
    }
}
