using System.Globalization;
using Engine.Mathematics;
using Engine.UI.Visuals;
using KtEngine;

namespace Pindo;

/// <summary>One cell of a shop's grid: the look's small model on the stand "TrSphere", the lock "LockObj", the selection frame "ActiveObj" and the caption "DesLab".</summary>
/// <remarks>The cell's object is named by the look's number; a click on it reaches the page by that name.</remarks>
public abstract class ShopCell
{
    public readonly Transform _mTransform;
    public Transform? TrSphere;
    public GameObject? LockObj;
    public GameObject? ActiveObj;
    public Text? DesLab;

    /// <summary>The model on the cell's stand, once set.</summary>
    public GameObject? Model;

    /// <summary>Finds the parts in <paramref name="cell"/>.</summary>
    protected ShopCell(Transform cell)
    {
        _mTransform = cell;
        TrSphere = cell.Find("TrSphere") ?? cell.GetChildByName("TrSphere");
        LockObj = cell.GetChildByName("LockObj")?.GameObject;
        ActiveObj = cell.GetChildByName("ActiveObj")?.GameObject;
        DesLab = cell.GetChildByName("DesLab")?.GameObject.GetComponent<Text>();
        if (TrSphere is null || LockObj is null || ActiveObj is null || DesLab is null)
            Log.Error("ShopCell " + cell.GameObject.Name + ": a part is missing (TrSphere, LockObj, ActiveObj, DesLab)");
    }

    /// <summary>The look's number: the cell's name.</summary>
    public int Number => int.TryParse(_mTransform.GameObject.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;

    /// <summary>Selected: the frame shows and the caption hides; unselected the other way round.</summary>
    public void ItemActive(bool on)
    {
        ActiveObj?.SetActive(on);
        DesLab?.GameObject.SetActive(!on);
    }

    /// <summary>Unselected, with the model of <paramref name="path"/> on the stand turned by <paramref name="rotation"/>.</summary>
    protected void Show(string path, Quaternion rotation, bool animate)
    {
        ActiveObj?.SetActive(false);
        Model = SkinPreview.ShowModel(TrSphere, path, Model, rotation, animate);
    }

    /// <summary>The lock shown while not owned, and the caption.</summary>
    protected void Lock(bool owned, string caption)
    {
        LockObj?.SetActive(!owned);
        if (DesLab is not null) DesLab.Content = caption;
    }
}
