namespace Engine.Net;

/// <summary>The limits one download runs under, fixed when it starts.</summary>
internal readonly record struct DownloadLimits(TimeSpan Timeout, long MaxBytes, int Retries);
