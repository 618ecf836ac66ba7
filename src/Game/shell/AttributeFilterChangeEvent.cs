using Nocthelm.Engine.UI;
using Nocthelm.Records;

namespace Nocthelm.Shell;

/// <summary>An attribute toggle row's change, raised with the attributes that now pass.</summary>
public sealed class AttributeFilterChangeEvent : UIEvent<List<AttributeTypes>>
{
    protected override UIEventBase<Action<List<AttributeTypes>>> CreateEmpty() => new AttributeFilterChangeEvent();
}
