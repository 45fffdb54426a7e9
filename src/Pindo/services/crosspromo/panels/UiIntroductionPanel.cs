using System.Globalization;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Tweens;
using Engine.UI.Visuals;

namespace KtEngine;

/// <summary>A sheet that slides up to present one game: its icon, name, description and five screenshots, with a button to its page.</summary>
/// <remarks>
/// The description and screenshots come from the game's cache folder, or from the server when the cache is older than
/// the server's codes (then they fill in as they arrive, also while the sheet is open). Before the online refresh the
/// server's codes are unknown and the cache is used as it is. The download is reported once per panel.
/// </remarks>
public class UiIntroductionPanel : UiPanel
{
    private static readonly Vector3 Hidden = new(0f, -1600f, 0f);

    [NonCloned] public Transform? TrBottom;
    [NonCloned] public Transform? TrItemGrid;
    [NonCloned] public RawImage? IconImg;
    [NonCloned] public Text? NameLab;
    [NonCloned] public Text? DesLab;
    public string PkgName = "";
    public bool _isClick;
    public int loadCnt;

    protected override void Awake()
    {
        base.Awake();
        TrBottom = UiBannerPanel.FindDeep(Transform, "TrBottom");
        TrItemGrid = UiBannerPanel.FindDeep(Transform, "H_ItemGrid");
        IconImg = UiBannerPanel.FindDeep(Transform, "IconImg")?.GameObject.GetComponent<RawImage>();
        NameLab = UiBannerPanel.FindDeep(Transform, "NameLab")?.GameObject.GetComponent<Text>();
        DesLab = UIComponents.GetValueOrDefault("Lab_Des") as Text;
        if (TrBottom is null || TrItemGrid is null) Log.Error("UiIntroductionPanel: the template lacks TrBottom or H_ItemGrid");
        if (TrBottom is not null) PromoMotion.Place(TrBottom, Hidden);
    }

    /// <summary>Shows the panel and slides the sheet up.</summary>
    public override void Show()
    {
        base.Show();
        if (TrBottom is null) return;
        PromoMotion.Slide(TrBottom, Vector3.Zero, 0.3f);
    }

    /// <summary>Slides the sheet down and then closes the panel at once.</summary>
    public override void Hide()
    {
        if (TrBottom is null || !GameObject.ActiveInHierarchy)
        {
            base.Hide();
            return;
        }
        PromoMotion.Slide(TrBottom, Hidden, 0.3f).OnComplete(CloseImmediate);
    }

    /// <summary>Closes the panel at once (the base close, without the slide).</summary>
    public override void CloseImmediate()
    {
        if (TrBottom is not null) Tweening.Kill(TrBottom);
        base.Hide();
        base.CloseImmediate();
    }

    /// <summary>Presents a game: shows the sheet, its icon and name, then its description and screenshots.</summary>
    public void Set(string package)
    {
        PkgName = package ?? "";
        Show();
        var manager = KtAdManager.Instance;
        if (IconImg is not null && manager.IconDict.TryGetValue(PkgName, out var icon)) IconImg.Texture = icon;
        if (!manager.LocalDict.TryGetValue(PkgName, out var game))
        {
            Log.Warning("UiIntroductionPanel: " + PkgName + " is not in the promotion configuration");
            if (NameLab is not null) NameLab.Content = PkgName;
            return;
        }
        if (NameLab is not null) NameLab.Content = game.GameName;
        if (string.IsNullOrEmpty(game.Des)) LoadDescription(manager, game);
        else ShowDescription(game);
        if (manager.DesImgDict.ContainsKey(PkgName)) FillSlots(manager);
        else LoadScreenshots(manager, game);
    }

    public override void BtnClick(GameObject btn)
    {
        switch (btn.Name)
        {
            case "Btn_Close":
                Hide();
                break;
            case "Btn_Down":
                var manager = KtAdManager.Instance;
                PromoOpen.OpenPage(manager, PkgName);
                if (_isClick) break;
                _isClick = true;
                PromoOpen.ReportDownload(manager, PkgName);
                break;
        }
    }

    private void ShowDescription(AdConfig game)
    {
        if (DesLab is not null) DesLab.Content = game.Des;
    }

    private void LoadDescription(KtAdManager manager, AdConfig game)
    {
        var pkg = game.Pkg;
        if (manager.UpDict.TryGetValue(pkg, out var server) && game.DesCode < server.DesCode)
        {
            manager.DownLoadSaveBytes(manager.url, pkg, "des", ".txt", (_, _) =>
            {
                game.Des = ReadCached(pkg, "des.txt");
                game.DesCode = server.DesCode;
                if (PkgName == pkg) ShowDescription(game);
            });
            return;
        }
        if (!HasLocalFolder(manager)) return;
        manager.LocalLoadTxt(manager._localPath, pkg, "des.txt", (_, _, text) =>
        {
            if (!string.IsNullOrEmpty(text)) game.Des = text;
            if (PkgName == pkg) ShowDescription(game);
        });
    }

    private void LoadScreenshots(KtAdManager manager, AdConfig game)
    {
        var pkg = game.Pkg;
        var shots = new Dictionary<int, Texture2D>();
        manager.DesImgDict[pkg] = shots;
        if (manager.UpDict.TryGetValue(pkg, out var server) && game.JietuCode < server.JietuCode)
        {
            // The code moves up only when all five arrived, so that a failed one is fetched again next time.
            var failed = false;
            for (var k = 1; k <= 5; k++)
            {
                loadCnt++;
                var number = k;
                void Done(bool ok)
                {
                    loadCnt--;
                    failed |= !ok;
                    if (PkgName == pkg) FillSlots(manager);
                    if (loadCnt == 0 && !failed) game.JietuCode = server.JietuCode;
                }
                manager.DownLoadSaveBytes(manager.url, pkg, Number(number), ".jpg", (_, _) =>
                {
                    var picture = Texture2D.FromPng(ReadBytes(pkg, Number(number) + ".jpg"), pkg + "/" + number);
                    if (picture is not null) shots.TryAdd(number, picture);
                    Done(picture is not null);
                }, (_, _) => Done(false));
            }
            return;
        }
        if (!HasLocalFolder(manager)) return;
        for (var k = 1; k <= 5; k++)
        {
            var number = k;
            manager.LocalLoadPic(manager._localPath, pkg, Number(number), ".jpg", (_, _, picture) =>
            {
                if (picture is not null) shots.TryAdd(number, picture);
                if (PkgName == pkg) FillSlots(manager);
            });
        }
    }

    // Before Init there is no folder the configuration was read from, so nothing local to read.
    private static bool HasLocalFolder(KtAdManager manager)
    {
        if (manager._localPath.Length > 0) return true;
        Log.Warning("UiIntroductionPanel: the promotion is not started (Init); nothing cached to show");
        return false;
    }

    private void FillSlots(KtAdManager manager)
    {
        if (TrItemGrid is null || !manager.DesImgDict.TryGetValue(PkgName, out var shots)) return;
        for (var i = 0; i < TrItemGrid.ChildCount; i++)
        {
            if (!shots.TryGetValue(i + 1, out var picture)) continue;
            if (TrItemGrid.GetChild(i).Find("Image")?.GameObject.GetComponent<RawImage>() is { } image) image.Texture = picture;
        }
    }

    private static string Number(int k) => k.ToString(CultureInfo.InvariantCulture);

    private static string ReadCached(string pkg, string file)
    {
        var bytes = ReadBytes(pkg, file);
        return bytes.Length == 0 ? "" : System.Text.Encoding.UTF8.GetString(bytes);
    }

    private static byte[] ReadBytes(string pkg, string file)
    {
        try { return File.ReadAllBytes(Path.Combine(KtAdManager.PersistentDataPath, pkg, file)); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error("UiIntroductionPanel: " + pkg + "/" + file + " cannot be read: " + ex.Message);
            return [];
        }
    }
}
