using Munchora.Engine;

namespace Munchora;

/// <summary>The game's top-level manager in the game scene: the way to the art and skin resources.</summary>
public partial class GobblerGameManager : Behaviour
{
    public static GobblerGameManager? I;

    /// <summary>The level-art and skin resources of the scene.</summary>
    public GobblerResourcesManager? m_rsManager;

    static GobblerGameManager() => GameRuntime.OnNewRun(() => I = null);

    /// <summary>The skin whose id is <paramref name="id"/>, or null when no skin carries it.</summary>
    public TansySkin? GetSkin(int id)
    {
        var skins = m_rsManager?.m_skins;
        if (skins == null) return null;
        foreach (var skin in skins)
        {
            if (skin != null && skin.m_id == id) return skin;
        }
        return null;
    }

    protected override void OnCreate() => I = this;

    protected override void OnDestroy()
    {
        if (I == this) I = null;
    }
}
