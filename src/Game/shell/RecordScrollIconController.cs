using Nocthelm.Records;
using Nocthelm.UIToolkit;

namespace Nocthelm.Shell;

/// <summary>
/// A grid icon drawn from its view record: set up with a record (and its place in the row) it draws the record and
/// shows itself, with none it empties and hides; each frame a raised update flag redraws what may change and is
/// cleared.
/// </summary>
public abstract class RecordScrollIconController<TData> : ScrollLongPressButton
    where TData : IconData
{
    /// <summary>The record drawn, the subclass's own field.</summary>
    protected abstract TData? Record { get; set; }

    public void SetupIcon(TData? data, int? number = null)
    {
        if (number is { } value)
        {
            no = value;
        }
        Record = data;
        if (data is null)
        {
            SetEmpty();
            return;
        }
        data.IsUpdate = false;
        Draw(data);
        SetEnableControl(true);
    }

    /// <summary>An empty place: nothing drawn and the whole icon hidden.</summary>
    public abstract void SetEmpty();

    public void SetEnableControl(bool enable) => GameObject.SetActive(enable);

    protected override void Update()
    {
        base.Update();
        if (Record is { IsUpdate: true } record)
        {
            Redraw(record);
            record.IsUpdate = false;
        }
    }

    /// <summary>Draws the whole record.</summary>
    protected abstract void Draw(TData data);

    /// <summary>The redraw on the update flag.</summary>
    protected abstract void Redraw(TData data);
}
