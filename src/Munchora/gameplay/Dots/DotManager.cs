using System.Numerics;
using Munchora.Engine;
using Munchora.Engine.Physics;
using Munchora.Engine.Rendering;

namespace Munchora;

/// <summary>
/// One item of the ring, hanging from a holder at the end of its line: food (which may carry a
/// pickup) or an enemy square, with at most one feature (respawn, spinning holder, cover). Dots
/// come from the pool; <see cref="isEnable"/> is what the pool reads as "taken".
/// </summary>
public sealed partial class DotManager : BehaviourHelper
{
    public enum Pickup { None = -1, Coin = 0, Lighting = 1, Magical = 2, Bomb = 3, Count = 4 }

    public enum Feature { None = -1, AutoRespawn = 0, Rotate = 1, Cover = 2 }

    /// <summary>Seconds an enemy square turned into food by magic stays food.</summary>
    public const float TRAMSFORM_FOOD_TIME = 10.0f;

    public const string LAYER_DEFAULT = "Default";
    public const string LAYER_PICKUP = "Pickup";

    private const float SquareColliderSize = 0.8f;
    private const float FoodColliderSize = 1f;
    private const float PlainLineWidth = 3f;
    private const float SpecialLineWidth = 5f;

    /// <summary>Each showing of a food or pickup visual brings the dot this much nearer the camera.</summary>
    private const float TowardViewer = 0.01f;

    public bool isEnable;

    /// <summary>The distance the entry measured from the holder (the ring is shrunk to a thousandth then).</summary>
    public float position;

    public SpriteRenderer? lineSprite;
    public bool isOnCircle;
    private bool _isBlack;
    public GameObject? m_foodObj;
    public SpriteRenderer? m_foodRenderer;
    public GameObject? m_enemyObj;
    public Transform? m_coverHolder;

    /// <summary>Pickup visuals by <see cref="Pickup"/> number: coin, lightning, magic wand, bomb.</summary>
    public GameObject?[] m_pickups = Array.Empty<GameObject?>();

    public Pickup m_pickup = Pickup.None;
    public Feature m_feature = Feature.None;

    /// <summary>Seconds since magic turned this enemy square into food.</summary>
    public float m_timer;

    public Transform? m_holder;
    public BoxCollider2D? m_collider;
    public EnemySkelHandler? m_enemySkelHandler;
    public bool m_transformFood;
    public CombineEffect? m_magicalEffect;
    public CoverDotManager? m_coverManager;
    public bool m_rotate;
    public AutoRespawn? m_autoRespawn;

    /// <summary>An enemy square: shows the enemy and drops any pickup and feature; otherwise shows its pickup or the food.</summary>
    public bool isBlack
    {
        get => _isBlack;
        set
        {
            _isBlack = value;
            for (int i = 0; i < m_pickups.Length; i++) m_pickups[i]?.SetActive(false);
            m_foodObj?.SetActive(false);
            m_enemyObj?.SetActive(false);
            if (value)
            {
                m_enemyObj?.SetActive(true);
                m_pickup = Pickup.None;
                m_feature = Feature.None;
            }
            else
            {
                var visual = PickupVisual(m_pickup) ?? m_foodObj;
                visual?.SetActive(true);
                var t = Transform;
                var p = t.LocalPosition;
                t.LocalPosition = new Vector3(p.X, p.Y, p.Z - TowardViewer);
            }
            UpdateLineColor();
        }
    }

    /// <summary>Back to plain, enabled food on the ring, as the pool hands it out.</summary>
    public void ResetMe()
    {
        Transform.Rotation = Quaternion.Identity;
        SetLineColor(Color.Clear);
        isOnCircle = true;
        Transform.LocalScale = Vector3.One;
        // The pickup goes before the visual is chosen, or a dot freed in place would keep showing it.
        m_pickup = Pickup.None;
        isBlack = false;
        m_rotate = false;
        m_feature = Feature.None;
        PutOutMagicalGlow();
        m_coverManager = null;
        m_holder?.GameObject.SetActive(true);
        if (m_collider != null) m_collider.Enabled = true;
        m_transformFood = false;
        UpdateLineColor();
    }

    /// <summary>Gives the dot a pickup and shows it; false (and no change) when it already has that one.</summary>
    public bool SetPickup(Pickup p)
    {
        if (m_pickup == p) return false;
        m_pickup = p;
        isBlack = false;
        return true;
    }

    /// <summary>Food (a coin counts) that must be eaten to win.</summary>
    public bool IsFood() => !_isBlack && !m_transformFood && (m_pickup == Pickup.None || m_pickup == Pickup.Coin);

    public bool IsPickup() => !_isBlack && m_pickup != Pickup.None;

    public bool IsAutoSpawn() => m_feature == Feature.AutoRespawn;

    public Pickup GetPickupType() => m_pickup;

    public Feature GetFeature() => m_feature;

    public CombineEffect? GetMagicalEffect() => m_magicalEffect;

    public CoverDotManager? GetCoverDotManager() => m_coverManager;

    /// <summary>Hides the line, once the dot is gone from play.</summary>
    public void StopAll() => SetLineColor(Color.Clear);

    public void DisableCollider()
    {
        if (m_collider != null) m_collider.Enabled = false;
    }

    /// <summary>
    /// The line shows the dot's role (enemy, special or plain food) in the scene's colours and
    /// thickness; an enemy square's collider is smaller, so grazing one is forgiven.
    /// </summary>
    public void UpdateLineColor()
    {
        bool special = m_feature != Feature.None
            || m_pickup == Pickup.Lighting || m_pickup == Pickup.Magical || m_pickup == Pickup.Bomb;
        var colours = constant;
        if (_isBlack)
        {
            if (colours != null) SetLineColor(colours.SquareColor);
            SetLineWidth(PlainLineWidth);
            SetColliderSize(SquareColliderSize);
            return;
        }
        if (colours != null) SetLineColor(special ? colours.SpecialColor : colours.DotColor);
        SetLineWidth(special ? SpecialLineWidth : PlainLineWidth);
        SetColliderSize(FoodColliderSize);
    }

    protected override void OnDisable()
    {
        StopEntry();
        m_coverManager = null;
        m_autoRespawn = null;
        m_feature = Feature.None;
        PutOutMagicalGlow();
    }

    private GameObject? PickupVisual(Pickup p)
    {
        int i = (int)p;
        return i >= 0 && i < m_pickups.Length ? m_pickups[i] : null;
    }

    private void SetLineColor(Color c)
    {
        if (lineSprite != null) lineSprite.Color = c;
    }

    private void SetLineWidth(float y)
    {
        if (lineSprite == null) return;
        var t = lineSprite.Transform;
        var s = t.LocalScale;
        t.LocalScale = new Vector3(s.X, y, s.Z);
    }

    private void SetColliderSize(float size)
    {
        if (m_collider != null) m_collider.Size = new Vector2(size, size);
    }
}
