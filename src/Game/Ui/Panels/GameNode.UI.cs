/*
 * Caches the UI camera, fetching it again once it dies.
 */
namespace Corvane.App;

public partial class GameNode
{
    private Camera? m_UICameraP;

    public Camera m_UICamera => m_UICameraP.IsAlive() ? m_UICameraP : m_UICameraP = UIResourceCreator.Instance.GetUICamera();
}
