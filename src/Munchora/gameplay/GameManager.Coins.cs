using System.Numerics;
using Munchora.Engine.UI;
using Vorn;

namespace Munchora;

/// <summary>Coins that fly to the counter and are credited one by one as they arrive.</summary>
public sealed partial class GameManager
{
    /// <summary>Seconds between two coins of one payout.</summary>
    public const float COIN_INTERVAL = 0.07f;

    private static readonly string[] CoinSoundNames = { "Coin01", "Coin02", "Coin03" };

    /// <summary>Coins in flight; empty means none.</summary>
    public readonly List<FlyingCoin> m_coins = new(50);

    private bool _coinsToWrite;

    /// <summary>Launches one coin; it is credited (one coin to the balance and to <see cref="m_addedCoins"/>) when it reaches <paramref name="endPos"/>.</summary>
    public void GiveCoin(Vector3 startPos, Vector3 endPos, float speedFactor, float delayTimer)
    {
        var pool = poolSystem;
        var coin = pool?.SpawnCoin(startPos, Quaternion.Identity, pool.Transform);
        if (coin == null) return;
        coin.GiveCoin(startPos, endPos, speedFactor, delayTimer);
        // A coin the pool took back in flight (the level ended) is free while still listed; listed
        // twice it would fly twice as fast and be credited twice.
        if (!m_coins.Contains(coin)) m_coins.Add(coin);
    }

    /// <summary>
    /// Launches <paramref name="coins"/> coins to the coin counter, <see cref="COIN_INTERVAL"/> apart;
    /// returns the delay after the last one. <paramref name="endPos"/> is only where they go when
    /// the scene has no counter.
    /// </summary>
    public float GiveCoins(Vector3 startPos, Vector3 endPos, int coins, float speedFactor, float delayTimer)
    {
        for (int i = 0; i < coins; i++)
        {
            // Read for each coin: the counter may be sliding in while the payout runs.
            GiveCoin(startPos, CoinCounterPosition(endPos), speedFactor, delayTimer);
            delayTimer += COIN_INTERVAL;
        }
        return delayTimer;
    }

    public void CoinSound()
    {
        VornAudioManager.Play(CoinSoundNames[(int)((uint)m_coinSoundCount % (uint)CoinSoundNames.Length)], 1f);
        m_coinSoundCount++;
    }

    /// <summary>
    /// The world point on the play field under the HUD's coin icon, or <paramref name="fallback"/>
    /// without a HUD. The HUD is an overlay canvas, whose positions are screen pixels; those go
    /// through the main camera onto the field's plane (z 0), where the coins fly. A camera-space
    /// canvas is already in world units.
    /// </summary>
    public Vector3 CoinCounterPosition(Vector3 fallback)
    {
        var anchor = canvasManager?.m_centerCoin;
        return anchor == null ? fallback : FieldPosition(anchor);
    }

    /// <summary>The point on the play field (z 0) under <paramref name="anchor"/>, an interface element or a world object.</summary>
    public Vector3 FieldPosition(Munchora.Engine.Transform anchor)
    {
        ArgumentNullException.ThrowIfNull(anchor);
        var p = anchor.Position;
        var canvas = Canvas.Find(anchor);
        var camera = Engine.MainCamera;
        if (canvas == null || !canvas.IsOverlay || camera == null) return new Vector3(p.X, p.Y, 0f);
        var world = camera.ScreenToWorldPoint(new Vector3(p.X, p.Y, 0f));
        return new Vector3(world.X, world.Y, 0f);
    }

    /// <summary>Flying coins, last to first: an arrival goes back to the pool and is credited.</summary>
    private void StepFlyingCoins()
    {
        for (int i = m_coins.Count - 1; i >= 0; i--)
        {
            var coin = m_coins[i];
            if (!coin.OnUpdate()) continue;
            var position = coin.Transform.Position;
            poolSystem?.DespawnCoin(coin.GameObject);
            m_effectHandler?.AddedCoin(position);
            m_coins.RemoveAt(i);
            UserData.AddCoins(1);
            CoinSound();
            m_addedCoins++;
            _coinsToWrite = true;
        }
        WriteLandedCoins();
    }

    /// <summary>
    /// Once the last coin of a won level's payout has landed (its stars, a doubled reward), the
    /// balance goes to disk, so a game closed or killed on the result page keeps it. Coins eaten in
    /// play are written with that payout.
    /// </summary>
    private void WriteLandedCoins()
    {
        if (!_coinsToWrite || m_coins.Count > 0 || !success) return;
        _coinsToWrite = false;
        Engine.Preferences.Save();
    }
}
