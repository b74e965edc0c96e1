// A new game world starts with none of the last one's single instances, shared values, paint or rewarded
// subscribers, whichever of them the last world set.
using System.Reflection;
using Haulpark.Engine.Core;
using Haulpark.Engine.Scenes;
using Haulpark.Engine.Storage;
using Haulpark.Engine.Vehicles;
using Haulpark.Game.Ads;
using Haulpark.Game.Core;
using Haulpark.Game.Gameplay.Truck;
using Haulpark.Game.Tests.Garage;

namespace Haulpark.Game.Tests.Core;

[Collection("Game")]
public sealed class NewWorldTests
{
    /// <summary>
    /// Non-public members are included so that private fields, among them the backing fields of
    /// static properties, are searched too.
    /// </summary>
    private const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    [Fact]
    public void ResetAll_AfterAGameInTheGarage_LeavesNoComponentOrValueOfIt()
    {
        using (var g = GarageGame.Start().Open())
        {
            g.Coins = 1000;
            g.Click("ColorPickerBtn");
            g.PickInSquare(0.9f, 0.2f);
            Assert.NotEqual(TruckMaterials.BodyDefault, TruckMaterials.Body.Color);
            AdsManager.OnRewardedAdShown += static () => { };
            g.Progress.CurrentLevel = 3;
            g.Progress.InGameplay = true;
            Assert.NotEmpty(ComponentStatics(liveOnly: true));
        }

        GameStatics.ResetAll();

        Assert.Empty(ComponentStatics(liveOnly: false));
        // The player's progress belongs to the run: the next one starts at the first level, out of gameplay.
        using (var next = GarageGame.Start())
            Assert.Equal((0, false, 0), (next.Progress.CurrentLevel, next.Progress.InGameplay, next.Progress.SelectedVehicle));
        Assert.Equal((TruckMaterials.BodyDefault, TruckMaterials.Body2Default), (TruckMaterials.Body.Color, TruckMaterials.Body2.Color));
        Assert.Null(typeof(AdsManager).GetField(nameof(AdsManager.OnRewardedAdShown), BindingFlags.Static | BindingFlags.NonPublic)!.GetValue(null));
    }

    /// <summary>Every static member of the game and the engine that holds a component, as "Type.Member", with a value.</summary>
    private static List<string> ComponentStatics(bool liveOnly)
    {
        var held = new List<string>();
        // One type from each assembly is enough to name the game and the engine.
        foreach (var assembly in new[] { typeof(GameManager).Assembly, typeof(VehicleInputManager).Assembly })
            foreach (var type in assembly.GetTypes())
            {
                // Statics of an open generic type belong to its constructed types, so there is no
                // value to read here.
                if (type.ContainsGenericParameters) continue;
                // Indexers are passed over because reading one needs arguments. The others have
                // their getters run.
                foreach (var property in type.GetProperties(Statics))
                    if (typeof(Component).IsAssignableFrom(property.PropertyType) && property.GetIndexParameters().Length == 0)
                        Note(held, type, property.Name, property.GetValue(null), liveOnly);
                foreach (var field in type.GetFields(Statics))
                    if (typeof(Component).IsAssignableFrom(field.FieldType))
                        Note(held, type, field.Name, field.GetValue(null), liveOnly);
            }
        return held;
    }

    private static void Note(List<string> held, Type type, string member, object? value, bool liveOnly)
    {
        // With liveOnly set, a component that is already destroyed is treated like null.
        if (value is null || (liveOnly && ((Component)value).IsDestroyed)) return;
        held.Add(type.Name + "." + member);
    }
}
