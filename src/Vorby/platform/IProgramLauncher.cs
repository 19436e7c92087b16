using System.Diagnostics;

namespace Vorby.Platform;

/// <summary>Starts the desktop's own programs for the platform stand-ins; tests plug in one that records instead.</summary>
public interface IProgramLauncher
{
    /// <summary>Starts the program and completes with its exit code once it ends; throws when it cannot be started.</summary>
    Task<int> Run(ProcessStartInfo start);
}
