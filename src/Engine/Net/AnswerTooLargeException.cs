using System.Globalization;

namespace Nocthelm.Engine.Net;

/// <summary>An answer body longer than the request takes; the request ends as a network error with this message.</summary>
internal sealed class AnswerTooLargeException(long limit)
    : IOException(string.Create(CultureInfo.InvariantCulture, $"The answer is larger than {limit} bytes."));
