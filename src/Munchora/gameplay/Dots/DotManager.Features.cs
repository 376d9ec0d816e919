using Vorn;

namespace Munchora;

/// <summary>The dot's features (cover, spinning holder, respawn) and the magic that turns an enemy square into food for a while.</summary>
public sealed partial class DotManager
{
    /// <summary>Attaches a cover and starts its cycle; given none, nothing changes and none is returned.</summary>
    public CoverDotManager? SetCover(CoverDotManager? cover)
    {
        if (cover == null) return null;
        m_feature = Feature.Cover;
        cover.Transform.SetParent(m_coverHolder ?? Transform, false);
        m_coverManager = cover;
        cover.GameObject.SetActive(true);
        cover.ResetMe(this);
        UpdateLineColor();
        return cover;
    }

    /// <summary>The holder will spin once the dot is out; enemy squares spin without counting as the feature.</summary>
    public void SetRotate()
    {
        m_rotate = true;
        if (m_feature == Feature.None) m_feature = Feature.Rotate;
        UpdateLineColor();
    }

    public void SetAutoSpawn(AutoRespawn autoSpawn)
    {
        ArgumentNullException.ThrowIfNull(autoSpawn);
        m_feature = Feature.AutoRespawn;
        autoSpawn.SetOwned(this);
        autoSpawn.Transform.SetParent(m_coverHolder ?? Transform, false);
        autoSpawn.ResetMe();
        m_autoRespawn = autoSpawn;
        UpdateLineColor();
    }

    /// <summary>A respawning food is hidden instead of removed when eaten, and its timer starts.</summary>
    public void DisableFood()
    {
        if (m_feature != Feature.AutoRespawn) return;
        DisableCollider();
        m_holder?.GameObject.SetActive(false);
        m_autoRespawn?.Activate();
        isEnable = false;
    }

    public void Respawn()
    {
        m_holder?.GameObject.SetActive(true);
        if (m_collider != null) m_collider.Enabled = true;
        isEnable = true;
        if (GameManager.CanPlayGamePlaySound()) VornAudioManager.Play("RespawnFood", 1f);
    }

    /// <summary>Magic turns an enemy square into food that glows with <paramref name="effect"/>.</summary>
    public void TransformToFood(CombineEffect? effect)
    {
        if (!_isBlack) return;
        m_transformFood = true;
        isBlack = false;
        m_magicalEffect = effect;
        m_timer = 0f;
    }

    /// <summary>Counts the magic's time; true once the square is due to turn back.</summary>
    public bool UpdateTranformFood()
    {
        m_timer += Time.DeltaTime;
        return m_timer >= TRAMSFORM_FOOD_TIME;
    }

    /// <summary>
    /// A dot leaving play (a bomb, the end of the level) puts out its glow: the glow loops and
    /// follows the dot's transform, so forgotten it would hover where the square was.
    /// </summary>
    private void PutOutMagicalGlow()
    {
        if (m_magicalEffect == null) return;
        m_magicalEffect.Stop(true);
        m_magicalEffect = null;
    }

    /// <summary>The magic wears off, unless the dot is an enemy already or got a pickup meanwhile.</summary>
    public void TransformBackToEnemy()
    {
        if (_isBlack || m_pickup != Pickup.None) return;
        m_magicalEffect?.Stop(false);
        m_transformFood = false;
        m_magicalEffect = null;
        isBlack = true;
        m_timer = 0f;
    }
}
