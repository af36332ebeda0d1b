using System.Text.RegularExpressions;

namespace MotoCourier.Services.Review;

/// <summary>The store's details link of an app, built from its package id alone.</summary>
public static partial class StoreLink
{
    /// <summary>The link to the details page of <paramref name="packageId"/>, or null when it is not a package id (dot-separated names of letters, digits and underscores, each starting with a letter).</summary>
    public static string? Details(string? packageId) =>
        packageId is not null && PackageId().IsMatch(packageId) ? "market://details?id=" + packageId : null;

    [GeneratedRegex(@"\A[A-Za-z][A-Za-z0-9_]*(\.[A-Za-z][A-Za-z0-9_]*)+\z")]
    private static partial Regex PackageId();
}
