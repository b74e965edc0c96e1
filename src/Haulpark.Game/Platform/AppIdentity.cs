// The application's identity and its web pages, read from config/app.json.
using Haulpark.Game.App;

namespace Haulpark.Game.Platform;

public sealed record AppIdentity(
    string ProductName,
    string PackageId,
    string Version,
    string StoreDetailsPage = "",
    string DeveloperPage = "",
    string PrivacyPage = "")
{
    public const string FileName = "app.json";

    public static AppIdentity Load(GameAssets assets, ConfigProblems problems)
    {
        using var file = ConfigFile.Open(assets.Config(FileName), GameAssets.ConfigName(FileName), problems);
        return Read(file);
    }

    /// <summary>Reads every field; a missing or malformed one is a problem naming it, with an empty value in its place.</summary>
    public static AppIdentity Read(ConfigFile file)
    {
        var root = file.Root;
        return new AppIdentity(
            file.String(root, "productName", "productName", "", required: file.Loaded),
            file.String(root, "packageId", "packageId", "", required: file.Loaded),
            file.String(root, "version", "version", "", required: file.Loaded),
            Page(file, "storeDetailsPage"),
            Page(file, "developerPage"),
            Page(file, "privacyPage"));
    }

    private static string Page(ConfigFile file, string key)
    {
        var value = file.String(file.Root, key, key, "", required: file.Loaded);
        if (value.Length > 0 && !AddressPolicy.TryParse(value, out _, out var reason))
            file.Problems.Add(file.Name, key, reason);
        return value;
    }

    /// <summary>The store's details page of a package: the page address with its query parameter id set to the package id.</summary>
    public static string DetailsPageOf(string page, string packageId)
    {
        char joiner = page.Contains('?', StringComparison.Ordinal) ? '&' : '?';
        return page + joiner + "id=" + Uri.EscapeDataString(packageId);
    }
}
