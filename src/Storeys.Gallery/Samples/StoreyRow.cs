using System.Numerics;
using Storeys.Engine;
using Storeys.Game.Scenes;
using Storeys.Meta;
using Storeys.Meta.DynamicScroll;
using Storeys.Meta.Shared;
using Storeys.Shared.UiKit;

namespace Storeys.Gallery.Samples;

/// <summary>
/// A row of the gallery's long list: the item's number and a storey of the type it stands for. Rows whose index lies
/// outside the collection show nothing. Every text is made once up front, so recycling a row allocates nothing.
/// </summary>
public sealed class StoreyRow : DynamicScrollItem
{
    public static readonly Vector2 Size = new(940f, 150f);

    public GameObject? face;
    public Label? number;
    public Label? type;
    public Image? storey;
    public RowTexts? texts;
    public StoreyPictures? pictures;

    /// <summary>The row template: a white rounded card with the storey on the left, the number and the type beside it.</summary>
    public static GameObject MakeTemplate(StoreyPictures pictures, RowTexts texts) => Template.Create("Storey row", () =>
    {
        var root = (RectTransform)GameObject.CreateWith<RectTransform>("Storey row").Transform;
        root.SizeDelta = Size;
        var row = root.GameObject.AddComponent<StoreyRow>();
        row.pictures = pictures;
        row.texts = texts;
        var card = Ui.Rect("Face", root, new Vector2(0.5f), Size - new Vector2(0f, 14f), Vector2.Zero);
        Ui.Backing(card, Ui.Pill, 30);
        row.face = card.GameObject;
        row.storey = Ui.Picture("Storey", card, new Vector2(0f, 0.5f), new Vector2(200f, 125f), new Vector2(130f, 0f), null, Color.White);
        row.number = Ui.Text("Number", card, new Vector2(0f, 0.5f), new Vector2(420f, 80f), new Vector2(460f, 0f), "", 54f, Ui.Ink, TextAnchor.MiddleLeft);
        row.type = Ui.Text("Type", card, new Vector2(1f, 0.5f), new Vector2(220f, 70f), new Vector2(-140f, 0f), "", 40f, Ui.Navy, TextAnchor.MiddleRight);
        return root.GameObject;
    });

    public override void OnUpdate(int change)
    {
        base.OnUpdate(change);
        var rowTexts = this.Required(texts, nameof(texts));
        var shown = _index >= 0 && _index < rowTexts.Count;
        this.Required(face, nameof(face)).SetActive(shown);
        if (!shown)
        {
            return;
        }

        var floorType = rowTexts.TypeOf(_index);
        this.Required(number, nameof(number)).Text = rowTexts.Number(_index);
        this.Required(type, nameof(type)).Text = rowTexts.TypeName(floorType);
        this.Required(storey, nameof(storey)).Sprite = this.Required(pictures, nameof(pictures)).Of(floorType);
    }
}

/// <summary>The texts of the rows of a collection of <see cref="Count"/> items, made once.</summary>
public sealed class RowTexts
{
    private readonly string[] _numbers;
    private readonly string[] _typeNames;

    public RowTexts(int count)
    {
        _numbers = new string[count];
        for (var i = 0; i < count; i++)
        {
            _numbers[i] = "Item " + i.ToString("N0", System.Globalization.CultureInfo.InvariantCulture);
        }

        _typeNames = new string[StoreyPictures.TypeCount];
        for (var i = 0; i < _typeNames.Length; i++)
        {
            _typeNames[i] = "type " + (i + 2).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    public int Count => _numbers.Length;

    public string Number(int index) => _numbers[index];

    /// <summary>The storey type an item stands for: the types in turn, 2 to 13.</summary>
    public int TypeOf(int index) => 2 + (index % StoreyPictures.TypeCount);

    public string TypeName(int floorType) => _typeNames[floorType - 2];
}
