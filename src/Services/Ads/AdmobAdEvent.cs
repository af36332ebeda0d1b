namespace MotoCourier.Services.Ads;

/// <summary>One report of an AdMob ad: on <see cref="AdmobAdEventKind.Paid"/> the value in micros and its currency code; on failures the error.</summary>
public readonly record struct AdmobAdEvent(AdmobAdEventKind Kind, long ValueMicros = 0, string CurrencyCode = "", string Error = "");
