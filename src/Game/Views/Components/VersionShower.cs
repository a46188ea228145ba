/*
 * Writes the device's version into a label once, on Construct.
 */
using Vastrel.Platform;

namespace Game.Views;

public sealed class VersionShower(Label text) : Element
{
    public void Construct(Device device) => text.Text = device.Version;
}
