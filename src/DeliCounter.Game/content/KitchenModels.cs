namespace DeliCounter.Game;

public static class KitchenModels
{
    public static SceneObject Knife(Scene scene, SceneObject? parent) => scene.CreateObject("Knife", parent);
    public static SceneObject Scale(Scene scene, SceneObject? parent) => scene.CreateObject("Scale", parent);
    public static SceneObject CuttingBoard(Scene scene, SceneObject? parent) => scene.CreateObject("Board", parent);
}
