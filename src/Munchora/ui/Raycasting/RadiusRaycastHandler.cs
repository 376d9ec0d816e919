using Munchora.Engine.Rendering;
using Munchora.Engine.UI;

namespace Munchora;

/// <summary>
/// The one raycaster of the scene the event system asks for the pages: it runs every enabled
/// <see cref="RadiusRaycaster"/> and hands on only the best of their hits, so a tap reaches exactly
/// one element of all pages. Page raycasters enter and leave its list as they are switched on and off.
/// </summary>
public sealed class RadiusRaycastHandler : Raycaster
{
    private const int PoolSize = 50;

    private static readonly Comparison<RadiusRaycasterResult> s_compareResults = RadiusRaycasterResult.Compare;

    /// <summary>Spare result objects: 50 made at creation, one more whenever a query needs it.</summary>
    public readonly List<RadiusRaycasterResult> m_pool = new(PoolSize);

    /// <summary>The enabled page raycasters.</summary>
    public readonly List<RadiusRaycaster> m_enabledList = new(8);

    /// <summary>This query's results that found something.</summary>
    public readonly List<RadiusRaycasterResult> m_rayCasterResults = new(8);

    // Engines end without destroying their objects one by one, so a finished run's handler is forgotten here.
    static RadiusRaycastHandler() => GameRuntime.OnNewRun(() => I = null);

    public static RadiusRaycastHandler? I { get; private set; }

    public override Camera? EventCamera => null;

    protected override void OnCreate()
    {
        base.OnCreate();
        I = this;
        for (int i = 0; i < PoolSize; i++) m_pool.Add(new RadiusRaycasterResult());
        AdoptEnabledRaycasters();
    }

    protected override void OnDestroy()
    {
        if (I == this) I = null;
        base.OnDestroy();
    }

    public void AddToList(RadiusRaycaster r)
    {
        ArgumentNullException.ThrowIfNull(r);
        if (!m_enabledList.Contains(r)) m_enabledList.Add(r);
    }

    public void RemoveFromList(RadiusRaycaster r) => m_enabledList.Remove(r);

    /// <summary>The first spare result object, or a new one when none is spare.</summary>
    public RadiusRaycasterResult GetRadiusRaycasterResult()
    {
        if (m_pool.Count == 0) return new RadiusRaycasterResult();
        var r = m_pool[0];
        m_pool.RemoveAt(0);
        return r;
    }

    public void ReturnRadiusRaycasterResult(RadiusRaycasterResult r)
    {
        ArgumentNullException.ThrowIfNull(r);
        r.Clear();
        m_pool.Add(r);
    }

    public override void Raycast(PointerEventData eventData, List<RaycastResult> resultAppendList)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        ArgumentNullException.ThrowIfNull(resultAppendList);
        m_rayCasterResults.Clear();
        try
        {
            for (int i = 0; i < m_enabledList.Count; i++)
            {
                var result = GetRadiusRaycasterResult();
                m_rayCasterResults.Add(result);
                result.m_eventData = eventData;
                result.m_rayCaster = m_enabledList[i];
                result.m_rayCaster.RaycastManual(eventData, result.m_list);
                if (result.m_list.Count > 0) continue;
                m_rayCasterResults.RemoveAt(m_rayCasterResults.Count - 1);
                ReturnRadiusRaycasterResult(result);
            }
            GetBestRaycastResult(resultAppendList);
        }
        finally
        {
            // Also when a page's pass throws: the pool gets every result back.
            for (int i = 0; i < m_rayCasterResults.Count; i++) ReturnRadiusRaycasterResult(m_rayCasterResults[i]);
            m_rayCasterResults.Clear();
        }
    }

    /// <summary>Appends the first hit of the best kept result, if any: one hit per query.</summary>
    public void GetBestRaycastResult(List<RaycastResult> resultAppendList)
    {
        ArgumentNullException.ThrowIfNull(resultAppendList);
        if (m_rayCasterResults.Count == 0) return;
        m_rayCasterResults.Sort(s_compareResults);
        var best = m_rayCasterResults[0].m_list[0];
        best.Index = resultAppendList.Count;
        resultAppendList.Add(best);
    }

    /// <summary>
    /// Page raycasters switched on before this handler existed (persistent pages after a scene reload)
    /// would otherwise never be asked.
    /// </summary>
    private void AdoptEnabledRaycasters()
    {
        var alive = new List<RadiusRaycaster>();
        Engine.FindObjectsOfType(alive);
        for (int i = 0; i < alive.Count; i++)
            if (alive[i].IsActiveAndEnabled) AddToList(alive[i]);
    }
}
