using Munchora.Engine;

namespace Munchora.Benchmarks;

/// <summary>
/// A frame of the skin shop over the waiting level: the large figure plays its script while the
/// wheel turns a slot every 40 frames, twice one way and twice back, so the skins walk to their
/// places, the scroll sounds play and the buy button's caption changes.
/// </summary>
public class ShopFrameBenchmark : SceneFrameBenchmark
{
    // Past the level's entry, the shop's pop-in and two full rounds of turning.
    protected override int WarmUpFrames => 900;

    protected override void BuildScene()
    {
        GameBoot.Start(Engine, new GameSettings { Ads = AdSettings.None });
        Engine.CreateObject("Shopper").AddComponent<Shopper>();
    }

    protected override void TearDownScene() => GameRuntime.Detach(Engine);

    /// <summary>Opens the shop once the level waits on the home page, then turns the wheel back and forth.</summary>
    private sealed class Shopper : Behaviour
    {
        private const int TurnEvery = 40;
        private int _frame;
        private UICircleShop? _wheel;

        protected internal override void OnUpdate()
        {
            if (_wheel == null)
            {
                var menus = UIHandler.I;
                if (menus == null || GameManager.I?.IsStarted() != true) return;
                menus.GotoMenu(typeof(UIShopPage), false, false);
                _wheel = menus.GetMenu<UIShopPage>()?.m_circleShop;
                return;
            }
            int k = _frame++ % (TurnEvery * 4);
            if (k % TurnEvery == 0) _wheel.Next(k < TurnEvery * 2 ? 1 : -1);
        }
    }
}
