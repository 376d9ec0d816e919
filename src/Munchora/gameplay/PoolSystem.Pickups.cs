using System.Numerics;
using Munchora.Engine;

namespace Munchora;

/// <summary>The pool's flying coins and lightning bolts.</summary>
public sealed partial class PoolSystem
{
    private const int CoinCount = 50;
    private const int LightingCount = 3;

    public Template? m_coinTemplate;
    public Template? m_lightingTemplate;

    public readonly List<FlyingCoin> coins = new(CoinCount);
    public readonly List<Lighting> lightings = new(LightingCount);

    /// <summary>A free coin placed and activated; null only when the scene has no coin template and none is free.</summary>
    public FlyingCoin? SpawnCoin(Vector3 position, Quaternion rotation, Transform? parent)
    {
        var coin = FreeOrNew(coins, m_coinTemplate, "coins");
        if (coin == null) return null;
        var t = coin.Transform;
        t.SetParent(parent);
        t.Position = position;
        t.Rotation = rotation;
        coin.GameObject.SetActive(true);
        return coin;
    }

    /// <summary>A free bolt under <paramref name="parent"/>, activated; null only when the scene has no bolt template and none is free.</summary>
    public Lighting? SpawnLighting(Transform? parent)
    {
        var bolt = FreeOrNew(lightings, m_lightingTemplate, "lightnings");
        if (bolt == null) return null;
        bolt.Transform.SetParent(parent);
        bolt.GameObject.SetActive(true);
        return bolt;
    }

    public void DespawnCoin(GameObject go) => Park(go);

    public void DespawnLighting(GameObject go) => Park(go);

    public void DespawnAllCoins() => ParkAll(coins);

    public void DespawnAllLightings() => ParkAll(lightings);

    private void FillPickups()
    {
        Fill(coins, m_coinTemplate, CoinCount);
        Fill(lightings, m_lightingTemplate, LightingCount);
    }

    // A scene without the template simply has no coins or bolts: eating still works, nothing flies.
    private T? FreeOrNew<T>(List<T> list, Template? template, string kind) where T : Component =>
        Inactive(list) ?? (template == null ? null : Grow(list, template, kind));
}
