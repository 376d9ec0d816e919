using Munchora;
using Munchora.Engine;
using Munchora.Engine.UI;

namespace Vorn;

/// <summary>
/// Tells gameplay whether the current press landed on an interface element (a control the event
/// system selected, or any element of an open page), so a tap on a button or a dialog does not
/// also make the character jump.
/// </summary>
public sealed class VornEventSysHandler : Behaviour
{
    public static VornEventSysHandler? I;

    /// <summary>The scene's event system; found on this object, else in the scene, when not set.</summary>
    public EventSystem? m_eventSys;

    static VornEventSysHandler() => GameRuntime.OnNewRun(() => I = null);

    protected override void OnCreate()
    {
        I = this;
        GetCurrentEventSys();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(I, this)) I = null;
    }

    public void GetCurrentEventSys()
    {
        if (IsAlive(m_eventSys)) return;
        m_eventSys = GetComponent<EventSystem>() ?? Engine.FindObjectOfType<EventSystem>();
    }

    /// <summary>What the current press selected, or null (also without an event system).</summary>
    public GameObject? GetClickedObj() => IsAlive(m_eventSys) ? m_eventSys!.SelectedObject : null;

    /// <summary>
    /// True when the press neither selected a control nor landed on any interface element that
    /// takes touches: a tap on an open page's card belongs to the page, not to the game below it.
    /// </summary>
    public bool IsDoNotClickedAnyObject() => GetClickedObj() == null && !IsPointerOverInterface();

    /// <summary>The pointer is over an element of a page that takes touches now.</summary>
    public bool IsPointerOverInterface() => IsAlive(m_eventSys) && m_eventSys!.LastResults.Count > 0;

    public bool IsClickedOn(GameObject? obj)
    {
        var clicked = GetClickedObj();
        return clicked != null && ReferenceEquals(clicked, obj);
    }

    public bool IsClickedOnObjectName(string name)
    {
        var clicked = GetClickedObj();
        return clicked != null && string.Equals(clicked.Name, name, StringComparison.Ordinal);
    }
}
