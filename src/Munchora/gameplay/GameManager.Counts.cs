namespace Munchora;

public sealed partial class GameManager
{
    /// <summary>The most birds a level sends.</summary>
    public const int MAX_BIRDS = 5;

    /// <summary>Dots still to be eaten for the win: plain food and coins.</summary>
    public int GetFoodCount()
    {
        int n = 0;
        for (int i = 0; i < LIST_SQUARE.Count; i++)
            if (LIST_SQUARE[i].IsFood()) n++;
        return n;
    }

    public int GetEnemyCount()
    {
        int n = 0;
        for (int i = 0; i < LIST_SQUARE.Count; i++)
            if (LIST_SQUARE[i].isBlack) n++;
        return n;
    }

    public int GetCoverCount() => CountFeature(DotManager.Feature.Cover);

    public int GetAutoRespawnCount() => CountFeature(DotManager.Feature.AutoRespawn);

    public int GetRotateCount() => CountFeature(DotManager.Feature.Rotate);

    /// <summary>The longest first covered phase of the level's covers; 0 without covers.</summary>
    public float GetMaxTimeCover()
    {
        float max = 0f;
        for (int i = 0; i < LIST_SQUARE.Count; i++)
        {
            var dot = LIST_SQUARE[i];
            var cover = dot.GetFeature() == DotManager.Feature.Cover ? dot.GetCoverDotManager() : null;
            if (cover != null) max = MathF.Max(max, cover.GetFirstTimeMax());
        }
        return max;
    }

    /// <summary>Sends <paramref name="count"/> birds, spread evenly around the centre.</summary>
    public void SpawnBirdEnemies(int count)
    {
        var pool = poolSystem;
        if (count <= 0 || pool == null) return;
        m_birdEnemies.Clear();
        for (int i = 0; i < count; i++)
        {
            var bird = pool.SpawnBirdEnemy(null);
            bird.Transform.LocalEulerAngles = new System.Numerics.Vector3(0f, 0f, 360f / count * i);
            m_birdEnemies.Add(bird);
        }
    }

    private int CountFeature(DotManager.Feature feature)
    {
        int n = 0;
        for (int i = 0; i < LIST_SQUARE.Count; i++)
            if (LIST_SQUARE[i].GetFeature() == feature) n++;
        return n;
    }
}
