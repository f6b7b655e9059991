namespace Platform.Sdk;

/// <summary>Development settings of the ad-quality SDK: a user id, test mode and the log level.</summary>
public sealed record AdQualityConfig(string userId, bool testMode, string logLevel);
