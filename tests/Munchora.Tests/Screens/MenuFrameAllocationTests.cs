/*
 * Guards the menus against per-frame garbage: with two pages and a hint open and a finger moving,
 * 120 frames must allocate zero bytes on this thread.
 */
using System.Numerics;
using Munchora.Tests.Support;

namespace Munchora.Tests.Screens;

public sealed class MenuFrameAllocationTests
{
    [Fact]
    public void Frames_with_pages_fading_sliding_and_a_waiting_hint_allocate_nothing()
    {
        using var game = new GameTest();
        var ui = MenuScreens.Build(game);
        ui.GotoMenu(typeof(UIHomePage), false, false);
        ui.GetMenu<UIPause>()!.Enable(true);
        UITextPopupMenu.instance!.ShowText("<color=#ff0066>GO SHOPPING NOW!</color>", true, null);
        // Warm-up frames let one-time allocations, such as buffers growing to size, happen before
        // the count starts.
        for (int i = 0; i < 60; i++)
        {
            game.Hold(new Vector2(100f + i, 300f));
            game.Step();
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 120; i++)
        {
            game.Hold(new Vector2(100f + i, 300f));
            game.Step();
        }
        // Taken before the asserts, which may allocate themselves.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Shows that the pause page really did fade in, so the frames had work to do.
        Assert.True(ui.GetMenu<UIPause>()!.TransitionFactor > 0.99f);
    }
}
