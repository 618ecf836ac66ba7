/*
 * Registers a component under an interface and looks it up through the host instance and through
 * the static current-host lookup. An offer lasts until it is replaced, withdrawn by the component
 * that holds it, or its object is destroyed.
 */
using Nocthelm.Engine;

namespace Nocthelm.Engine.Tests.Core;

public sealed class OfferedServiceTests : HostFixture
{
    private interface ILedger
    {
    }

    private sealed class Ledger : Behaviour, ILedger
    {
    }

    [Fact]
    public void AnOfferedObjectIsFoundUnderItsKindUntilItIsDestroyed()
    {
        var ledger = new GameObject("Ledger").AddComponent<Ledger>();
        Assert.Null(Host.FindService<ILedger>());

        Host.OfferService<ILedger>(ledger);
        Assert.Same(ledger, Host.FindService<ILedger>());
        Assert.Same(ledger, EngineHost.FindCurrentService<ILedger>());

        EngineObject.Destroy(ledger.GameObject);
        // The lookup already gives null before the next frame has run; the second check shows the
        // step does not bring it back.
        Assert.Null(Host.FindService<ILedger>());
        Host.Step();
        Assert.Null(Host.FindService<ILedger>());
    }

    [Fact]
    public void ALaterOfferReplacesTheEarlierAndOnlyTheOfferedOneCanWithdraw()
    {
        var first = new GameObject("First").AddComponent<Ledger>();
        var second = new GameObject("Second").AddComponent<Ledger>();
        Host.OfferService<ILedger>(first);
        Host.OfferService<ILedger>(second);

        // The first ledger no longer holds the place, so its withdrawal leaves the second one
        // registered.
        Host.WithdrawService<ILedger>(first);
        Assert.Same(second, Host.FindService<ILedger>());

        Host.WithdrawService<ILedger>(second);
        Assert.Null(Host.FindService<ILedger>());
    }

    [Fact]
    public void ServicesBelongToTheirHost()
    {
        Host.OfferService<ILedger>(new GameObject("Ledger").AddComponent<Ledger>());

        // Creating a host makes it current, so the static lookup asks the new one until
        // MakeCurrent turns it back to Host.
        var other = new EngineHost();
        Assert.Null(EngineHost.FindCurrentService<ILedger>());
        other.Dispose();
        Host.MakeCurrent();
        Assert.NotNull(EngineHost.FindCurrentService<ILedger>());
    }
}
