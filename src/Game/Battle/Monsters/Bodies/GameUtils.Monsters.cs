namespace Corvane.Core;

public static partial class GameUtils
{
    public static partial class UI
    {
        /// <summary>A monster's idling battle model in front of a canvas; one cell is <paramref name="monScale"/> pixels.</summary>
        public static BodyCtrl CreateMonsterIconIdle(int monsterId, SceneObject parent, float monScale, int sortingOrder)
        {
            var row = MonsterExt.GetMonsterData(monsterId)!;
            var body = MonsterModels.Create(row.Models[0], parent);
            body.SetScale(row.Scale);
            body.Owner.LocalScale = new Vector3(monScale);
            body.Owner.SetLayerOfSubtree(LayerManager.UILayer);
            body.Picture.SortingOrder = sortingOrder + 1;
            body.ShadowPart.SetActive(false);
            return body;
        }

        /// <summary>A monster's idling model as part of a canvas, which masks and fades it like any image.</summary>
        public static SceneObject? CreateMonsterUIIconIdle(int monsterId, SceneObject parent)
        {
            if (MonsterExt.GetMonsterData(monsterId) is not { } row)
                return null;

            // Every model made is noted in the engine's log; a panel shows these in ordinary play, so as a warning, not a fault.
            string path = $"UIEntityModel/{row.Models[0]}";
            Diagnostics.Report(Problem.Warning, path);
            return Templates.Instantiate(path, parent);
        }

        /// <summary>The same model, grown by the row's scale so that one cell is <paramref name="monScale"/> pixels.</summary>
        public static SceneObject? CreateMonsterUIIconIdle(int monsterId, SceneObject parent, float monScale) =>
            CreateMonsterUIIconIdle(monsterId, parent)?.Scaled(monScale * MonsterExt.GetMonsterData(monsterId)!.Scale / SpriteRenderer.DefaultPixelsPerUnit);
    }
}
