using Microsoft.AspNetCore.Http.Features;

namespace Boomfall.Host.Web;

/// <summary>The connection upgrade with the page's frames passing <see cref="ClientFrameGuard"/>.</summary>
internal sealed class GuardedUpgrade(IHttpUpgradeFeature inner, Action<string> log) : IHttpUpgradeFeature
{
    public bool IsUpgradableRequest => inner.IsUpgradableRequest;

    public async Task<Stream> UpgradeAsync() => new ClientFrameGuard(await inner.UpgradeAsync(), log);
}
