namespace Munchora;

public sealed partial class UIHandler
{
    /// <summary>Enters an enabled page in the list, highest drawing order first, and gates the touches again.</summary>
    public void OnMenuEnable(UIPage? menu)
    {
        if (menu == null) return;
        if (!m_activedMenus.Contains(menu)) m_activedMenus.Add(menu);
        SortByDrawingOrder(m_activedMenus);
        m_lasMenu = m_activedMenus[0];
        GateTouches();
    }

    /// <summary>Takes a disabled page out of the list and gates the touches again.</summary>
    public void OnMenuDisable(UIPage? menu)
    {
        if (menu == null) return;
        m_activedMenus.Remove(menu);
        if (m_activedMenus.Count > 0) m_lasMenu = m_activedMenus[0];
        GateTouches();
    }

    /// <summary>From the top down, pages take touches up to and including the first modal one; the rest do not.</summary>
    private void GateTouches()
    {
        bool blocked = false;
        for (int i = 0; i < m_activedMenus.Count; i++)
        {
            var page = m_activedMenus[i];
            if (blocked)
            {
                page.DisableRaycaster();
                continue;
            }
            page.EnableRaycaster();
            blocked = page.IsModalUI();
        }
    }

    // An insertion sort: the list is short and almost sorted, and sorting it allocates nothing.
    private static void SortByDrawingOrder(List<UIPage> pages)
    {
        for (int i = 1; i < pages.Count; i++)
        {
            var page = pages[i];
            int j = i - 1;
            while (j >= 0 && UIPage.SortingOrderSort(pages[j], page) > 0)
            {
                pages[j + 1] = pages[j];
                j--;
            }
            pages[j + 1] = page;
        }
    }
}
