// The coin account: the balance in the preference store (saved with the frame that changes it), the first-run
// grant, and the coin tables. The balance never goes below 0 or past the integer limit: payouts saturate, and a
// negative stored balance counts as 0.
namespace Haulpark.Game.Core;

using Haulpark.Engine.Core;
using Haulpark.Engine.Scenes;
using Haulpark.Game.Core.Saves;

public sealed class StoreManager : Behaviour
{
    /// <summary>The coins the first start gives.</summary>
    public const int WelcomeCoins = 1000;

    /// <summary>The garage's video reward while no coin account is up to say its own.</summary>
    public const int FallbackVideoReward = 250;

    public const int ColorPrice = 200;
    public const int EngineStepPrice = 200;

    private static readonly SingleInstance<StoreManager> Single = new();

    public static StoreManager? Instance { get => Single.Current; set => Single.Current = value; }

    private int totalCoinsEarned;
    public int[] RewardPerLevel = System.Array.Empty<int>();
    public int[] CostOfProduct = System.Array.Empty<int>();
    public int VideoReward;

    protected override void Awake()
    {
        if (Instance is null || Instance.IsDestroyed) Instance = this;
    }

    protected override void Start()
    {
        if (SavedKeys.WelcomeCoinsGiven.Read(World.Prefs) != 0) return;
        // The grant and the flag reach the disk in the same save at the end of this frame: a crash keeps both or neither.
        AddCoins(WelcomeCoins);
        SavedKeys.WelcomeCoinsGiven.Write(World.Prefs, 1);
    }

    public int GetTotalEarnedCoins()
    {
        totalCoinsEarned = SavedKeys.Coins.Read(World.Prefs);
        if (totalCoinsEarned < 0)
        {
            // A hand-edited (or wrapped) balance below zero: play on from nothing rather than from a debt.
            World.Log.Warn($"The coin balance in the preferences is {totalCoinsEarned}, below zero; it counts as 0.");
            SetTotalEarnedCoins(0);
        }
        return totalCoinsEarned;
    }

    /// <summary>Adds a payout to the balance, stopping at the integer limit; returns the new balance, on disk at the end of this frame.</summary>
    public int AddCoins(int amount)
    {
        long sum = (long)GetTotalEarnedCoins() + amount;
        int balance = (int)Math.Clamp(sum, 0L, int.MaxValue);
        SetTotalEarnedCoins(balance);
        return balance;
    }

    /// <summary>The new balance is on disk at the end of this frame, before the player sees it.</summary>
    public void SetTotalEarnedCoins(int balance)
    {
        totalCoinsEarned = balance;
        SavedKeys.Coins.Write(World.Prefs, balance);
    }

    /// <summary>The reward of a level; an index without an entry pays nothing rather than failing the payout.</summary>
    public int RewardOfLevel(int level) => level >= 0 && level < RewardPerLevel.Length ? RewardPerLevel[level] : 0;

    /// <summary>Whether the balance pays for the vehicle; nothing is bought here.</summary>
    public bool CanAffordVehicle(int vehicle) => GetTotalEarnedCoins() >= PriceOfVehicle(vehicle);

    /// <summary>Whether the balance pays for a colour; nothing is bought here.</summary>
    public bool CanAffordColour() => GetTotalEarnedCoins() >= ColorPrice;

    /// <summary>Whether the balance pays for an engine upgrade step; nothing is bought here.</summary>
    public bool CanAffordEngineStep() => GetTotalEarnedCoins() >= EngineStepPrice;

    /// <summary>A vehicle without a price entry cannot be bought: it costs more than any balance.</summary>
    public int PriceOfVehicle(int vehicle) => vehicle >= 0 && vehicle < CostOfProduct.Length ? CostOfProduct[vehicle] : int.MaxValue;
}
