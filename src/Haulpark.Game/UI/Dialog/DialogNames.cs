// The object names of the dialog, written once: the template builds them under these names, and play scripts,
// the driver bot and tests find them by them (docs/scripting.md lists them, checked against these).
namespace Haulpark.Game.UI.Dialog;

public static class DialogNames
{
    public const string Heading = "HeadingText";
    public const string Message = "MessageText";
    /// <summary>The OK of a level's dialogs, which also hands the level to the player.</summary>
    public const string OkButton = "OkBtn";
    /// <summary>The OK that only closes the dialog.</summary>
    public const string CloseButton = "okbtn2";
}
