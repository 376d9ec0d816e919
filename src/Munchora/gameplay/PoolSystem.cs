using System.Numerics;
using Munchora.Engine;

namespace Munchora;

/// <summary>
/// The game's typed pool: every dot, flying coin, lightning bolt, cover, respawn component and bird of the scene is made here
/// when the scene starts and only activated and deactivated during play. A kind grows by one
/// instance when every one is busy and never shrinks. A dot is free while its
/// <see cref="DotManager.isEnable"/> is false, whatever its object's state; any other instance
/// while its object is inactive. Idle instances are inactive children of the pool.
/// </summary>
public sealed partial class PoolSystem : BehaviourHelper
{
    private const int SquareCount = 50;
    private const int CoverCount = 5;
    private const int AutoRespawnCount = 5;
    private const int BirdEnemyCount = 5;

    public Template? m_squareTemplate;
    public Template? m_coverTemplate;
    public Template? m_autoRespawnTemplate;
    public Template? m_birdEnemyTemplate;

    public readonly List<DotManager> squares = new(SquareCount);
    public readonly List<CoverDotManager> covers = new(CoverCount);
    public readonly List<AutoRespawn> autoRespawns = new(AutoRespawnCount);
    public readonly List<BirdEnemy> birdEnemies = new(BirdEnemyCount);

    protected override void OnCreate() => PreparePools();

    /// <summary>Fills every kind that has a template to its starting size.</summary>
    public void PreparePools()
    {
        Fill(squares, m_squareTemplate, SquareCount);
        FillPickups();
        Fill(covers, m_coverTemplate, CoverCount);
        Fill(autoRespawns, m_autoRespawnTemplate, AutoRespawnCount);
        Fill(birdEnemies, m_birdEnemyTemplate, BirdEnemyCount);
    }

    /// <summary>A free dot at a world position and rotation under <paramref name="parent"/>, enabled and reset to plain food.</summary>
    public DotManager SpawnSquare(Vector3 position, Quaternion rotation, Transform? parent)
    {
        var dot = FreeSquare();
        var t = dot.Transform;
        t.SetParent(parent);
        t.Position = position;
        t.Rotation = rotation;
        dot.GameObject.SetActive(true);
        dot.isEnable = true;
        dot.ResetMe();
        return dot;
    }

    public CoverDotManager SpawnCover() => SpawnUnderPool(FirstInactive(covers, m_coverTemplate, "covers"));

    public AutoRespawn SpawnAutoRespawn() => SpawnUnderPool(FirstInactive(autoRespawns, m_autoRespawnTemplate, "auto-respawns"));

    public BirdEnemy SpawnBirdEnemy(Transform? parent)
    {
        var bird = FirstInactive(birdEnemies, m_birdEnemyTemplate, "bird enemies");
        bird.Transform.SetParent(parent);
        bird.Transform.LocalScale = Vector3.One;
        bird.GameObject.SetActive(true);
        return bird;
    }

    public void DespawnSquare(DotManager dot)
    {
        ArgumentNullException.ThrowIfNull(dot);
        dot.Transform.SetParent(Transform);
        dot.isEnable = false;
        dot.ResetMe();
        dot.GameObject.SetActive(false);
    }

    public void DespawnCover(GameObject go) => Park(go);

    public void DespawnAutoRespawn(GameObject go) => Park(go);

    public void DespawnBirdEnemy(GameObject go) => Park(go);

    /// <summary>Every dot back to the pool, busy or not, in list order.</summary>
    public void DespawnAllSquares()
    {
        for (int i = 0; i < squares.Count; i++) DespawnSquare(squares[i]);
    }

    public void DespawnAllCovers() => ParkAll(covers);

    public void DespawnAllAutoRespawns() => ParkAll(autoRespawns);

    public void DespawnAllBirdEnemies() => ParkAll(birdEnemies);

    /// <summary>
    /// Everything back to the pool: the dots first, so the covers and respawn components hanging
    /// from them are collected after; then coins and bolts, covers, respawn components, birds.
    /// </summary>
    public void DespawnAll()
    {
        DespawnAllSquares();
        DespawnAllCoins();
        DespawnAllLightings();
        DespawnAllCovers();
        DespawnAllAutoRespawns();
        DespawnAllBirdEnemies();
    }

    private DotManager FreeSquare()
    {
        for (int i = 0; i < squares.Count; i++)
        {
            if (!squares[i].isEnable) return squares[i];
        }
        return Grow(squares, m_squareTemplate, "dots");
    }

    private T FirstInactive<T>(List<T> list, Template? template, string kind) where T : Component =>
        Inactive(list) ?? Grow(list, template, kind);

    private static T? Inactive<T>(List<T> list) where T : Component
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (!list[i].GameObject.ActiveSelf) return list[i];
        }
        return null;
    }

    private T SpawnUnderPool<T>(T item) where T : Component
    {
        item.Transform.SetParent(Transform);
        item.GameObject.SetActive(true);
        return item;
    }

    private void Park(GameObject go)
    {
        ArgumentNullException.ThrowIfNull(go);
        go.Transform.SetParent(Transform);
        go.SetActive(false);
    }

    private void ParkAll<T>(List<T> list) where T : Component
    {
        for (int i = 0; i < list.Count; i++) Park(list[i].GameObject);
    }

    private void Fill<T>(List<T> list, Template? template, int size) where T : Component
    {
        if (template == null) return;
        while (list.Count < size) Grow(list, template, template.Name);
    }

    private T Grow<T>(List<T> list, Template? template, string kind) where T : Component
    {
        if (template == null) throw new InvalidOperationException($"The pool on '{Name}' has no template for its {kind}.");
        var go = Engine.Instantiate(template, Transform);
        go.SetActive(false);
        var item = go.GetComponent<T>();
        if (item == null)
        {
            Engine.Destroy(go);
            throw new InvalidOperationException($"Template '{template.Name}' of the pool on '{Name}' builds no {typeof(T).Name}.");
        }
        list.Add(item);
        return item;
    }
}
