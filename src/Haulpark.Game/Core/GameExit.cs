// Leaving the game, from the main menu's Quit or the window closing on any screen: a level being played counts as
// left (no outcome), and the preferences are saved before the program ends.
using Haulpark.Engine.Scenes;

namespace Haulpark.Game.Core;

public static class GameExit
{
    /// <summary>Leaves a level being played and saves; the host calls this when its window closes or it is stopped.</summary>
    public static void SaveAndLeave(World world)
    {
        if (MenuHandler.Instance?.CurrentGameplay is { IsDestroyed: false, GameObject.WorldOrNull: not null } gameplay) gameplay.LeaveForQuit();
        world.Prefs.SaveIfChanged();
    }

    /// <summary>Saves, and asks the host to end the program after this frame.</summary>
    public static void Quit(World world)
    {
        SaveAndLeave(world);
        world.QuitRequested = true;
    }
}
