namespace Corvane.Ui;

/// <summary>Makes interface objects from their templates.</summary>
public sealed partial class UIResourceCreator : CInstance<UIResourceCreator>
{
    /// <summary>A new instance on stage, or else the shared template itself.</summary>
    public SceneObject? sceneobject(string path, bool instantiate = true) =>
        instantiate ? Templates.Instantiate(path) : ResourceManager.TryLoad(path, out SceneObject? template) ? template : null;

    public T? Get<T>(string path, SceneObject? parent = null) where T : Component => Create(path, parent)?.Get<T>();

    public void Destroy(SceneObject item) => item.Destroy();

    public MainCameraCtrl GetMainCamera() => Named(Get<MainCameraCtrl>("Game/MainCamera"), "MainCamera");

    public Camera GetUICamera() => Named(Get<Camera>("UI/UINode/UICamera"), "UICamera");

    public Canvas GetUINode()
    {
        // A canvas shows only once the interface camera exists.
        _ = ZupGame.Node.m_UICamera;
        return Named(Get<Canvas>("UI/UINode/UINode"), "UINode");
    }

    public UILineCtrlOne GetUILineOne(SceneObject? parent) => Get<UILineCtrlOne>("UI/Common/UILineOne", parent)!;

    public UITouchCtrl GetUITouchCtrl(SceneObject? parent) => Get<UITouchCtrl>(UITouchCtrl.TemplatePath, parent)!;

    public SceneObject? GetEquipOne_UP(SceneObject? parent) => Create("UI/Common/Equip_Up", parent);

    public EquipOneCtrl GetEquipOne(SceneObject? parent) => Get<EquipOneCtrl>(EquipOneCtrl.TemplatePath, parent)!;

    public EquipOneCtrl GetEquipItem(SceneObject? parent) => GetEquipOne(parent);

    /// <summary>Without a parent the piece keeps the scale it was made with.</summary>
    public EquipOneCtrl GetEquipOneByScale(SceneObject? parent, float sx, float sy, float sz)
    {
        var one = GetEquipOne(null);
        one?.Owner.SetParentByScale(parent, new(sx, sy, sz));
        return one!;
    }

    public EquipWearCtrl GetEquipWear(SceneObject? parent) => Get<EquipWearCtrl>("UI/MainUI/EquipUI/EquipWear", parent)!;

    public SceneObject? GetPet(SceneObject? parent) => Create("UI/MainUI/PetUI/PetItem", parent);

    public SceneObject? GetGuideNoMask(GuideMaskType type, SceneObject? parent) => Create($"UI/GuideUI/guide_nomask_{type}", parent);

    /// <summary>The name that the dim behind a springing panel goes by among the panel's children.</summary>
    public const string PopUIMaskName = "pop_mask";

    public SceneObject? GetPopUIMask() => sceneobject($"UI/Common/{PopUIMaskName}");

    public SceneObject? GetUIItem() => sceneobject("UI/Common/Item/Item_Default");

    public SceneObject? GetRewardItemBig() => sceneobject("UI/Common/Item/RewardItemBig");

    public SceneObject? GetAdaptationUIMask() => sceneobject("UI/Common/AdaptationUIMask");

    /// <summary>A template that is missing gives nothing here either.</summary>
    private static T Named<T>(T? component, string name) where T : Component
    {
        component?.Owner.Name = name;
        return component!;
    }

    private SceneObject? Create(string path, SceneObject? parent)
    {
        var instance = sceneobject(path);
        if (parent != null)
            instance.SetParentNormal(parent);
        return instance;
    }
}
