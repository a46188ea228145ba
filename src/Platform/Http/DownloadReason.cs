namespace Vastrel.Platform.Http;

/// <summary>What kept a download from giving its text, in kinds that a player can be told of in their language.</summary>
public enum DownloadProblem
{
    None,

    /// <summary>The server has no such file.</summary>
    NotFound,

    /// <summary>The server said no; the detail is its status.</summary>
    Refused,

    /// <summary>The server sent the request on to the detail's address, which is not followed.</summary>
    RedirectRefused,

    /// <summary>The server sent the request on too many times in a row.</summary>
    TooManyRedirects,

    /// <summary>The body holds more than the detail's number of bytes.</summary>
    TooLarge,

    /// <summary>The answer was not whole within the detail's seconds.</summary>
    TimedOut,

    /// <summary>The request was never made, for the shared deadline of the detail's seconds had passed.</summary>
    NotAsked,

    /// <summary>The server sent nothing for the detail's seconds.</summary>
    Stalled,

    /// <summary>The server could not be reached; the detail says how.</summary>
    Unreachable,

    /// <summary>The server's certificate was not accepted; the detail says why.</summary>
    NotTrusted,

    /// <summary>The answer broke off before it was whole; the detail says how.</summary>
    CutOff,

    /// <summary>The body is not UTF-8 text; the detail names what it is, when that is known.</summary>
    NotUtf8,

    /// <summary>The body came compressed in the detail's way, although the request asked for it as it is.</summary>
    Compressed,

    /// <summary>The address is of a kind that is not read; the detail is its scheme.</summary>
    NotReadable,

    /// <summary>The path leads out of the content folder.</summary>
    OutsideContent,

    /// <summary>The content folder has no such file.</summary>
    NoSuchFile,

    /// <summary>The file is there but could not be read; the detail says why.</summary>
    FileUnreadable,
}

/// <param name="Problem">Its kind.</param>
/// <param name="Detail">The one figure or name that the kind needs, in the invariant culture, or nothing.</param>
public readonly record struct DownloadReason(DownloadProblem Problem, string Detail = "");
