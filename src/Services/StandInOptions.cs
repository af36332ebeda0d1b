using MotoCourier.Services.Ads;
using MotoCourier.Services.InGameAds;

namespace MotoCourier.Services;

/// <summary>How the outside services' stand-ins are set up for a run.</summary>
public sealed record StandInOptions
{
    /// <summary>A JSON file of remote values read over the shipped ones; null: no remote service.</summary>
    public string? RemoteConfigFile { get; init; }

    /// <summary>The file the analytics events are appended to as JSON lines; null: they stay in memory.</summary>
    public string? AnalyticsFile { get; init; }

    /// <summary>The file the reminders the device holds are kept in; null: they stay in memory.</summary>
    public string? NotificationsFile { get; init; }

    /// <summary>True: the device asks the player before the game may post reminders (false grants the permission at once).</summary>
    public bool NotificationPromptNeeded { get; init; }

    /// <summary>The wall clock and local time zone the services and the game read.</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>The file the attribution service's revenue reports are appended to as JSON lines; null: they stay in memory.</summary>
    public string? AttributionFile { get; init; }

    /// <summary>How the simulated ad networks fill, time and pay their ads.</summary>
    public AdSimSettings Ads { get; init; } = new();

    /// <summary>How the simulated in-game ad service loads, judges and pays the ads on the city's surfaces.</summary>
    public InGameAdSettings InGameAds { get; init; } = new();
}
