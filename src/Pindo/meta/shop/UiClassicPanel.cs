namespace Pindo;

/// <summary>The skin shop's page of the 30 level skins: five pages of six, skin n owned from profile level 10 n.</summary>
public class UiClassicPanel : UiSkinPage
{
    public const string Prefix = "Common/Prefabs/Roles/Guanka/guanka_";

    public Transform? TrItemGrid;

    public override int Kind => 2;

    public override int SkinCount => UiSkinPanel.LevelSkins;

    public override string ModelPrefix => Prefix;

    public override List<int> Owned => CommonData.UserData.AchieveSkinList;

    protected override void Awake()
    {
        base.Awake();
        Pager = new ShopPager(Transform, SkinCount);
        TrItemGrid = Pager.TrItemGrid;
        Pager.NameCells(AddItem);
    }
}
