using Nocthelm.Foundation;
using Nocthelm.Messages;
using Nocthelm.Records;

namespace Nocthelm.Store;

// The diamond products on sale.
public partial class DataManager
{
    private readonly float productListIntervalTime = 60f;

    private float productListNextTime;

    private ProductListResponse? productList;

    public ProductListResponse? ProductListResponse => productList;

    /// <summary>Stores the products and sets their refresh deadline; a missing answer is ignored.</summary>
    public void UpdateProductListResponse(ProductListResponse? response)
    {
        if (response is not null)
        {
            productList = response;
            productListNextTime = QFTime.realtimeSinceStartup + productListIntervalTime;
        }
    }

    /// <summary>A new list of the products on sale.</summary>
    public List<ProductInfo> GetProductInfos() => productList?.GetProductInfoList() ?? [];

    public bool ExistsProductId(uint productId) => productList?.ProductList.Exists(p => p.ProductID == productId) ?? false;
}
