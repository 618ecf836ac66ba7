/*
 * Holds one carousel page's banner data and draws its picture; the carousel fills it through
 * UpdateItem and reads NodeData back when the page is selected.
 */
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.UI;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Home;

/// <summary>A page of the banner carousel: the banner's picture, and a tap that selects the page.</summary>
public class BannerListNodeController : NodeController
{
    public Image? bannerImage;

    private BannerListNodeData? bannerListNode;

    public BannerListNodeData? NodeData => bannerListNode;

    public void UpdateItem(int rowCount, BannerListNodeData? nodeData)
    {
        UpdateItem(rowCount);
        bannerListNode = nodeData;
        if (nodeData is not null)
        {
            SetImage(nodeData.BannerSprite);
        }
    }

    public void SetImage(Sprite? sprite)
    {
        if (bannerImage == null)
        {
            return;
        }
        bannerImage.Sprite = sprite;
        // Without a sprite the image is switched off, so the page draws no picture until SetImage
        // is called with one.
        bannerImage.Enabled = sprite is not null;
    }

    public void NodeTapped() => OnNodeSelected();
}
