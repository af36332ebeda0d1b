/*
 * Checks that StoreLink.Details builds a market link only from a well-formed package id, and that
 * SimulatedReviewFlow records and logs that link. An id needs at least two parts joined by dots,
 * none empty or starting with a digit, so motocourier, com..game and com.1game give null, as do
 * added query text and a trailing newline.
 */
using MotoCourier.Engine.Core;
using MotoCourier.Services.Review;

namespace MotoCourier.Services.Tests.Review;

public sealed class StoreLinkTests
{
    /// <summary>Only a package id makes a link: nothing of a configured value can add to it or point it elsewhere.</summary>
    [Theory]
    [InlineData("com.motocourier.game", "market://details?id=com.motocourier.game")]
    [InlineData("com.Moto_Courier.v2", "market://details?id=com.Moto_Courier.v2")]
    [InlineData("motocourier", null)]
    [InlineData("com.motocourier.game&id=com.other", null)]
    [InlineData("com.motocourier.game\n", null)]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("https://example.org/x.y", null)]
    [InlineData("com..game", null)]
    [InlineData("com.1game", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void TheLinkIsBuiltFromAPackageIdAlone(string? packageId, string? link) => Assert.Equal(link, StoreLink.Details(packageId));

    [Fact]
    public void TheStorePageIsLoggedNotOpenedAndABadIdOpensNothing()
    {
        using var log = Log.Capture();
        var review = new SimulatedReviewFlow();

        review.OpenStorePage("com.motocourier.game");
        // The ?x=1 makes the id invalid, so this call adds a warning but no entry to
        // StorePagesOpened.
        review.OpenStorePage("com.motocourier.game?x=1");

        Assert.Equal(["market://details?id=com.motocourier.game"], review.StorePagesOpened);
        Assert.True(log.Contains(LogLevel.Info, "market://details?id=com.motocourier.game"));
        Assert.True(log.Contains(LogLevel.Warning, "is not a package id"));
    }
}
