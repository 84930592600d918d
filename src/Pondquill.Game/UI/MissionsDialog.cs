using Pondquill.Engine.UI;

namespace Pondquill.Game.UI;

/// <summary>A dialog the HUD opens; its close button hides it again.</summary>
public class MissionsDialog : Behaviour
{
    public Button? closeDialogBtn;

    protected override void Start()
    {
        if (closeDialogBtn != null)
        {
            closeDialogBtn!.OnClick.AddListener(() => GameObject.SetActive(false));
        }
    }
}
