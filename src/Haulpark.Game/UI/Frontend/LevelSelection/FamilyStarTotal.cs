// The star total of one family on its level selection screen ("17/30"), read from the records each time the
// screen opens.
using System.Globalization;
using Haulpark.Engine.Scenes;
using Haulpark.Engine.UI;
using Haulpark.Game.Core;

namespace Haulpark.Game.UI.Frontend.LevelSelection;

public sealed class FamilyStarTotal : Behaviour
{
    public Text? Label;

    /// <summary>The family's first level index: 0 for city, 10 for track.</summary>
    public int FirstLevel;

    protected override void OnEnable()
    {
        if (Label is null) return;
        int total = new LevelRecords(World.Prefs).FamilyStars(FirstLevel);
        Label.Value = total.ToString(CultureInfo.InvariantCulture) + "/"
            + (LevelSelectionTemplate.LevelsPerFamily * LevelRecords.MaxStars).ToString(CultureInfo.InvariantCulture);
    }
}
