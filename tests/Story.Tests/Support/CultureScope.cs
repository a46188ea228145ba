/*
 * Switches the current culture until disposal; the field initializer saves the old one before the
 * constructor body runs.
 */
using System.Globalization;

namespace Vastrel.Story.Tests;

internal sealed class CultureScope : IDisposable
{
    private readonly CultureInfo _previous = CultureInfo.CurrentCulture;

    public CultureScope(string name) => CultureInfo.CurrentCulture = new CultureInfo(name);

    public void Dispose() => CultureInfo.CurrentCulture = _previous;
}
