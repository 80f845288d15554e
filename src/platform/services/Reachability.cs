using System.Net.NetworkInformation;
using Platform.Core;

namespace Platform.Services;

/// <summary>
/// Whether the network is reachable: a network interface other than loopback is up. The answer is
/// cached, refreshed when the system reports an address change and every few seconds, so reading it
/// every frame costs nothing. The "reachability" setting or <see cref="Override"/> replaces it.
/// </summary>
public sealed class Reachability : IDisposable
{
    const long PollMicros = 5_000_000;
    readonly bool? _setting;
    readonly NetworkAddressChangedEventHandler? _changed;
    volatile bool _measured;
    long _nextPoll;

    internal Reachability(string setting, Logger log)
    {
        _setting = setting?.ToLowerInvariant() switch
        {
            "online" => true,
            "offline" => false,
            "auto" or "" or null => null,
            _ => Warn(log, setting),
        };
        if (_setting is not null) return;
        _measured = Measure();
        _changed = (_, _) => _measured = Measure();
        try { NetworkChange.NetworkAddressChanged += _changed; }
        catch (Exception e) when (e is NetworkInformationException or PlatformNotSupportedException) { _changed = null; }
    }

    static bool? Warn(Logger log, string value)
    {
        log.Warning($"Unknown reachability setting '{value}' in services.json (use auto, online or offline); measuring the network.");
        return null;
    }

    /// <summary>Forces the answer (tests, flight mode); null measures again.</summary>
    public bool? Override { get; set; }

    /// <summary>True when the network is reachable.</summary>
    public bool IsReachable => Override ?? _setting ?? _measured;

    /// <summary>Measures the network again now (a retry button), unless a setting or <see cref="Override"/> decides.</summary>
    public void Refresh()
    {
        if (Override is not null || _setting is not null) return;
        _measured = Measure();
    }

    internal void Poll(long nowMicros)
    {
        if (Override is not null || _setting is not null || nowMicros < _nextPoll) return;
        _nextPoll = nowMicros + PollMicros;
        _measured = Measure();
    }

    static bool Measure()
    {
        try
        {
            foreach (var ni in NetworkInterface.GetAllNetworkInterfaces())
                if (ni.OperationalStatus == OperationalStatus.Up && ni.NetworkInterfaceType != NetworkInterfaceType.Loopback) return true;
            return false;
        }
        catch (NetworkInformationException) { return false; }
    }

    public void Dispose()
    {
        if (_changed is not null) NetworkChange.NetworkAddressChanged -= _changed;
    }
}
