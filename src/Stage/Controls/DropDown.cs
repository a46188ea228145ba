using R3;
using Vastrel.Stage.Assets;
using Vastrel.Stage.Graphics;
using Vastrel.Stage.Layout;
using Vastrel.Stage.Text;

namespace Vastrel.Stage.Controls;

public sealed record DropDownOption(string Text, Sprite? Picture);

/// <summary>What shows one option: in the open list, or as the drop-down itself.</summary>
public sealed record DropDownRow(Button Button, Label Label, Picture Picture);

/// <summary>Shows the selected option, and on a click all of them in a list below it, in front of everything.</summary>
/// <param name="caption">The closed drop-down.</param>
/// <param name="listTemplate">Makes the box that lines up the rows.</param>
/// <param name="rowTemplate">Makes one row in that box.</param>
public sealed class DropDown(DropDownRow caption, Template<Box> listTemplate, Template<DropDownRow> rowTemplate)
    : Element
{
    private readonly Subject<int> _changed = new();
    private Box? _overlay;
    private int _selected = -1;

    public IReadOnlyList<DropDownOption> Options { get; set; } = [];

    /// <summary>The place of each other option that the player picks.</summary>
    public Observable<int> Changed => _changed;

    /// <summary>Selects without raising <see cref="Changed"/>. A place that has no option selects none.</summary>
    public void SelectQuietly(int index)
    {
        _selected = index;
        Show(caption, Options.ElementAtOrDefault(index));
    }

    protected override void OnCreate() => Own(caption.Button.Clicked.Subscribe(_ => OpenList()));

    protected override void OnDisable() => CloseList();

    private static void Show(DropDownRow row, DropDownOption? option)
    {
        row.Label.Text = option?.Text;
        row.Picture.Sprite = option?.Picture;
    }

    private void OpenList()
    {
        _overlay = Box.Canvas!.AddBox("Drop-down");
        _overlay.Add(new Button()).Clicked.Subscribe(_ => CloseList());

        var place = Box.WorldRect;
        var list = listTemplate(_overlay).Pin(Anchor.BottomLeft, place.Width, 0, place.Min.X, place.Min.Y);
        list.Pivot = Anchor.TopLeft;
        foreach (var (index, option) in Options.Index())
        {
            var row = rowTemplate(list);
            Show(row, option);
            row.Button.Clicked.Subscribe(_ => Pick(index));
        }
    }

    private void Pick(int index)
    {
        CloseList();
        if (index == _selected)
            return;

        SelectQuietly(index);
        _changed.OnNext(index);
    }

    private void CloseList()
    {
        _overlay?.Destroy();
        _overlay = null;
    }
}
