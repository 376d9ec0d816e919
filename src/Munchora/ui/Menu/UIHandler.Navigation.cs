using Munchora.Engine;

namespace Munchora;

public sealed partial class UIHandler
{
    /// <summary>
    /// Leaves the current page (it fades out) and opens the page of <paramref name="menuType"/> on top
    /// of the stack, which holds every page once, in order of last visit. An unregistered type does nothing.
    /// </summary>
    public void GotoMenu(Type menuType, bool bReplaceStack, bool bReplaceLast)
    {
        var target = GetMenu(menuType);
        if (target == null) return;
        var current = GetCurrMenu();
        if (bReplaceStack) m_menuStack.Clear();
        else if (current != null && bReplaceLast) m_menuStack.RemoveAt(m_menuStack.Count - 1);
        current?.Enable(false);
        Open(target);
        Push(target);
    }

    /// <summary>Leaves the current page and opens <paramref name="gotoPage"/> on top of the stack.</summary>
    public void GotoMenu(UIPage gotoPage, bool bReplaceStack)
    {
        ArgumentNullException.ThrowIfNull(gotoPage);
        GetCurrMenu()?.Enable(false);
        if (bReplaceStack) m_menuStack.Clear();
        Open(gotoPage);
        Push(gotoPage);
    }

    /// <summary>Hides every page and shows the one at <paramref name="nIndex"/> (wrapping round the registry), leaving the stack empty.</summary>
    public void GotoMenu(int nIndex)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(nIndex);
        HideAllMenus();
        var menus = m_menus;
        if (menus == null || menus.Length == 0) return;
        var page = menus[nIndex % menus.Length];
        if (page == null) return;
        page.Show(true);
        page.Enable(true);
    }

    /// <summary>Leaves the current page (it fades out) and reopens the one below it, if any.</summary>
    public void PopMenu()
    {
        if (m_menuStack.Count == 0) return;
        m_menuStack[^1].Enable(false);
        m_menuStack.RemoveAt(m_menuStack.Count - 1);
        if (m_menuStack.Count > 0) Open(m_menuStack[^1]);
    }

    /// <summary>Disables and hides every page at once (no fade) and empties the stack.</summary>
    public void HideAllMenus()
    {
        var menus = m_menus;
        if (menus != null)
        {
            for (int i = 0; i < menus.Length; i++)
            {
                var page = menus[i];
                if (!IsAlive(page)) continue;
                page!.Enable(false);
                page.Show(false);
            }
        }
        m_menuStack.Clear();
    }

    public void ClearMenuStack() => m_menuStack.Clear();

    /// <summary>The registered page whose type is exactly <paramref name="menuType"/> (a derived type does not match).</summary>
    public UIPage? GetMenu(Type? menuType)
    {
        var menus = m_menus;
        if (menuType == null || menus == null) return null;
        for (int i = 0; i < menus.Length; i++)
        {
            var page = menus[i];
            if (IsAlive(page) && page!.GetType() == menuType) return page;
        }
        return null;
    }

    public T? GetMenu<T>() where T : UIPage => GetMenu(typeof(T)) as T;

    /// <summary>The first page of type <typeparamref name="T"/> on the stack, from the bottom.</summary>
    public T? GetUIPage<T>() where T : UIPage
    {
        for (int i = 0; i < m_menuStack.Count; i++)
            if (m_menuStack[i] is T page) return page;
        return null;
    }

    public GameObject? GetMenuObj(Type menuType) => GetMenu(menuType)?.GameObject;

    public UIPage? GetCurrMenu() => m_menuStack.Count > 0 ? m_menuStack[^1] : null;

    public bool IsCurrMenu(Type menuType) => m_menuStack.Count > 0 && m_menuStack[^1].GetType() == menuType;

    public bool IsMenuShowing(Type menuType)
    {
        var page = GetMenu(menuType);
        return page != null && page.GameObject.ActiveSelf;
    }

    public bool IsMenuNotShowing(Type menuType) => !IsMenuShowing(menuType);

    public bool IsMenuEnabled(Type menuType)
    {
        for (int i = 0; i < m_activedMenus.Count; i++)
            if (m_activedMenus[i].GetType() == menuType) return true;
        return false;
    }

    public bool HaveModalNode()
    {
        for (int i = 0; i < m_activedMenus.Count; i++)
            if (m_activedMenus[i].IsModalUI()) return true;
        return false;
    }

    public void Show(Type menuType, bool bShow) => GetMenu(menuType)?.Show(bShow);

    public void Enable(Type menuType, bool bEnable) => GetMenu(menuType)?.Enable(bEnable);

    /// <summary>Gives the page the next drawing order, even when it was authored on top.</summary>
    public void UpdateSortingOrder(Type menuType)
    {
        var page = GetMenu(menuType);
        if (page == null) return;
        m_nSortingOrder++;
        page.SetSortingOrder(m_nSortingOrder);
    }

    /// <summary>Deactivating first makes the page's enable handler run again even when it was showing.</summary>
    private static void Open(UIPage page)
    {
        page.UpdateSortingOrder();
        page.Show(false);
        page.Enable(true);
        page.Show(true);
    }

    private void Push(UIPage page)
    {
        m_menuStack.Remove(page);
        m_menuStack.Add(page);
    }
}
