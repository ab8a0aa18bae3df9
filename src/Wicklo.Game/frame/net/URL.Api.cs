namespace Wicklo.Game;

// The endpoints of the game server. Placeholders are filled with Format.
public sealed partial class URL
{
    public string apiOAuthBase => apiServerBaseUrl + "/api/v1/oauth/";
    public string apiOAuthRead => apiOAuthBase + "{0}/{1}";
    public string apiOAuthSignUp => apiOAuthBase + "signUp";
    public string apiOAuthMigration => apiOAuthBase + "migration";

    public string apiAccountBase => apiServerBaseUrl + "/api/v1/account/";
    public string apiLogin => apiAccountBase + "login";
    public string apiCreate => apiAccountBase + "create";
    public string apiAccountName => apiAccountBase + "name";
    public string apiPushToken => apiAccountBase + "pushToken";
    public string apiAddress => apiAccountBase + "address";
    public string apiAccount => apiAccountBase + "{0}/{1}";
    public string apiWebtoken => apiAccountBase + "webtoken";
    public string apiReportAbuse => apiAccountBase + "abuse";

    public string apiPlayerBase => apiServerBaseUrl + "/api/v1/player/";
    public string apiPlayerAll => apiPlayerBase + "{0}/all";
    public string apiPlayer => apiPlayerBase + "{0}";
    public string apiPlayerIvnUpItem => apiPlayerBase + "ivn/up/item";
    public string apiPlayerIvnUpMaterial => apiPlayerBase + "ivn/up/material";
    public string apiPlayerChapter => apiPlayerBase + "enter/chapter/{0}";
    public string apiPlayerBoostOn => apiPlayerBase + "boost/on/{0}";

    public string apiKnightBase => apiServerBaseUrl + "/api/v1/knight/";
    public string apiKnight => apiKnightBase + "{0}";
    public string apiCook => apiKnightBase + "cook";
    public string apiLoot => apiKnightBase + "loot";
    public string apiStart => apiKnightBase + "start";
    public string apiHireKnight => apiKnightBase + "hire";
    public string apiKnightLevelUp => apiKnightBase + "level/up";
    public string apiKnightEquip => apiKnightBase + "equip";
    public string apiKnightDetach => apiKnightBase + "detach/{0}";
    public string apiKnightAdopt => apiKnightBase + "adopt";
    public string apiKnightBreakAdoption => apiKnightBase + "break/adoption/{0}";

    public string apiMaterialBase => apiServerBaseUrl + "/api/v1/material/";
    public string apiMaterial => apiMaterialBase + "{0}";
    public string apiMaterialMelt => apiMaterialBase + "melt";
    public string apiMaterialMerge => apiMaterialBase + "merge";
    public string apiMaterialBook => apiMaterialBase + "book";
    public string apiMaterialBookReward => apiMaterialBase + "book/reward/{0}";
    public string apiMaterialTutorial => apiMaterialBase + "tutorial";

    public string apiItemBase => apiServerBaseUrl + "/api/v1/item/";
    public string apiItem => apiItemBase + "{0}";
    public string apiItemCraft => apiItemBase + "craft";
    public string apiItemMelt => apiItemBase + "melt";
    public string apiItemMerge => apiItemBase + "merge";
    public string apiItemLevelUp => apiItemBase + "level/up/{0}";
    public string apiItemBook => apiItemBase + "book";
    public string apiItemBookReward => apiItemBase + "book/reward/{0}";

    public string apiPetBase => apiServerBaseUrl + "/api/v1/pet/";
    public string apiPet => apiPetBase + "{0}";
    public string apiPetGacha => apiPetBase + "gacha/{0}/{1}";
    public string apiPetMerge => apiPetBase + "merge";
    public string apiPetLevelUp => apiPetBase + "level/up/{0}";
    public string apiPetBook => apiPetBase + "book";
    public string apiPetBookReward => apiPetBase + "book/reward/{0}";
    public string apiPetTutorial => apiPetBase + "tutorial";

    public string apiShopBase => apiServerBaseUrl + "/api/v1/shop/";
    public string apiShopBuyMw => apiShopBase + "buy/mw/{0}";
    public string apiShopDaily => apiShopBase + "daily";
    public string apiShopFreeMw => apiShopBase + "daily/mw";
    public string apiShopDailyMat => apiShopBase + "daily/mat/{0}/{1}";

    public string apiStageBase => apiServerBaseUrl + "/api/v1/stage/";
    public string apiStageMissionHistory => apiStageBase + "missionReward/history";
    public string apiStageMissionReward => apiStageBase + "receive/missionReward";

    public string apiStoryBase => apiServerBaseUrl + "/api/v1/story/";
    public string apiStory => apiStoryBase + "{0}";
    public string apiStoryRead => apiStoryBase + "read";

    public string apiVillageBase => apiServerBaseUrl + "/api/v1/village/";
    public string apiVillageGet => apiVillageBase + "{0}";
    public string apiVillageInit => apiVillageBase + "init";
    public string apiVillageDig => apiVillageBase + "dig";
    public string apiVillageBuild => apiVillageBase + "build";
    public string apiVillageMove => apiVillageBase + "move";
    public string apiVillageMerge => apiVillageBase + "merge";
    public string apiVillageExpand => apiVillageBase + "expand";
    public string apiVillageCollectReward => apiVillageBase + "collect/reward";
    public string apiVillageLevelUp => apiVillageBase + "level/up";
    public string apiVillageRemoveBd => apiVillageBase + "remove/building";
    public string apiVillagePetEquip => apiVillageBase + "pet/equip";
    public string apiVillagePetDetach => apiVillageBase + "pet/detach";

    public string apiRulesBase => apiServerBaseUrl + "/api/v1/rules/";
    public string apiRulesLatest => apiRulesBase + "latest";

    public string apiWickloAuthBase => apiServerBaseUrl + "/api/v1/wicklo/auth/";
    public string apiWaSignUp => apiWickloAuthBase + "signup";
    public string apiWaLogin => apiWickloAuthBase + "login";

    public string apiNftHistories => apiServerBaseUrl + "/api/v1/nft/histories";
}
