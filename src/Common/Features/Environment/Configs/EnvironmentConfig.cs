/*
 * Holds one flag, which is false unless set at initialization.
 */
using Vastrel.Common.Infrastructure;

namespace Vastrel.Common.Features.Environment.Configs;

public sealed class EnvironmentConfig : ScriptableConfig
{
    public bool IsDevelopment { get; init; }
}
