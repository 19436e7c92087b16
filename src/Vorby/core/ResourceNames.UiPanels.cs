namespace Vorby.Core;

// The sheets and sprites of the news, the slide panel, the world map, the hangar's canvas, the collection and the tutorials.
public static partial class ResourceNames
{
    /// <summary>The news popup: its page buttons lit and unlit and the picture of the empty news.</summary>
    [ResourceName(ResourceKind.Sheet)]
    public const string NewsSheet = "UI/News";

    [ResourceName(ResourceKind.Sprite, Sheet = NewsSheet)]
    public const string NewsPageOnSprite = "page_on";

    [ResourceName(ResourceKind.Sprite, Sheet = NewsSheet)]
    public const string NewsPageOffSprite = "page_off";

    [ResourceName(ResourceKind.Sprite, Sheet = NewsSheet)]
    public const string NewsEmptySprite = "empty_news";

    [ResourceName(ResourceKind.Sheet)]
    public const string SlidePanelSheet = "UI/SlidePanel";

    [ResourceName(ResourceKind.Sprite, Sheet = SlidePanelSheet)]
    public const string PanelHeaderSprite = "panel_header";

    [ResourceName(ResourceKind.Sprite, Sheet = SlidePanelSheet)]
    public const string DragHandleSprite = "drag_handle";

    [ResourceName(ResourceKind.Sprite, Sheet = SlidePanelSheet)]
    public const string ArrowOnSprite = "arrow_on";

    [ResourceName(ResourceKind.Sprite, Sheet = SlidePanelSheet)]
    public const string ArrowOffSprite = "arrow_off";

    [ResourceName(ResourceKind.Sprite, Sheet = SlidePanelSheet)]
    public const string PanelExitSprite = "exit_button";

    /// <summary>The world map's pieces: a landscape per world (the prefix and the world from 1), the button's frame and the passed world's ribbon.</summary>
    [ResourceName(ResourceKind.Sheet)]
    public const string WorldMapArtSheet = "Map/Worldmap_Art";

    [ResourceName(ResourceKind.Sprite, Sheet = WorldMapArtSheet, Count = 8)]
    public const string WorldMapBackgroundPrefix = "map_bg_";

    [ResourceName(ResourceKind.Sprite, Sheet = WorldMapArtSheet)]
    public const string WorldMapButtonFrameSprite = "button_frame";

    [ResourceName(ResourceKind.Sprite, Sheet = WorldMapArtSheet)]
    public const string WorldMapRibbonSprite = "ribbon";

    /// <summary>A dot of the path between two worlds on the map.</summary>
    [ResourceName(ResourceKind.Sprite, Sheet = WorldMapSheet)]
    public const string WorldMapPathDotSprite = "path_dot";

    /// <summary>
    /// The hangar main canvas's own pictures: the toolbar tiles off and on (a tile with its icon and room for the caption),
    /// the badge's dot and glow, the camera and promotion icons, and the new-hangar banner's plate and confetti.
    /// </summary>
    [ResourceName(ResourceKind.Sheet)]
    public const string MainCanvasSheet = "UI/MainCanvas";

    [ResourceName(ResourceKind.Sprite, Sheet = MainCanvasSheet)]
    public const string ToolbarBuildOffSprite = "toolbar_build_off";

    [ResourceName(ResourceKind.Sprite, Sheet = MainCanvasSheet)]
    public const string ToolbarBuildOnSprite = "toolbar_build_on";

    [ResourceName(ResourceKind.Sprite, Sheet = MainCanvasSheet)]
    public const string ToolbarSkillOffSprite = "toolbar_skill_off";

    [ResourceName(ResourceKind.Sprite, Sheet = MainCanvasSheet)]
    public const string ToolbarSkillOnSprite = "toolbar_skill_on";

    [ResourceName(ResourceKind.Sprite, Sheet = MainCanvasSheet)]
    public const string ToolbarRobotOffSprite = "toolbar_robot_off";

    [ResourceName(ResourceKind.Sprite, Sheet = MainCanvasSheet)]
    public const string ToolbarRobotOnSprite = "toolbar_robot_on";

    [ResourceName(ResourceKind.Sprite, Sheet = MainCanvasSheet)]
    public const string ToolbarRebirthOffSprite = "toolbar_rebirth_off";

    [ResourceName(ResourceKind.Sprite, Sheet = MainCanvasSheet)]
    public const string ToolbarRebirthOnSprite = "toolbar_rebirth_on";

    [ResourceName(ResourceKind.Sprite, Sheet = MainCanvasSheet)]
    public const string ToolbarCollectionOffSprite = "toolbar_collection_off";

    [ResourceName(ResourceKind.Sprite, Sheet = MainCanvasSheet)]
    public const string ToolbarCollectionOnSprite = "toolbar_collection_on";

    [ResourceName(ResourceKind.Sprite, Sheet = MainCanvasSheet)]
    public const string MainBadgeDotSprite = "badge_dot";

    [ResourceName(ResourceKind.Sprite, Sheet = MainCanvasSheet)]
    public const string MainBadgeGlowSprite = "badge_glow";

    [ResourceName(ResourceKind.Sprite, Sheet = MainCanvasSheet)]
    public const string CameraTileSprite = "camera";

    /// <summary>The promotion tile's icon: a gift box with a ribbon.</summary>
    [ResourceName(ResourceKind.Sprite, Sheet = MainCanvasSheet)]
    public const string PromotionIconSprite = "promo_gift";

    /// <summary>The new-hangar banner's ribbon plate (a nine-patch that stretches in its flat middle).</summary>
    [ResourceName(ResourceKind.Sprite, Sheet = MainCanvasSheet)]
    public const string NewHangarBannerSprite = "banner_plate";

    [ResourceName(ResourceKind.Sprite, Sheet = MainCanvasSheet)]
    public const string NewHangarConfettiSprite = "banner_confetti";

    /// <summary>
    /// The collection's detail popups: the card, the title plate over its top edge, the well behind the item's
    /// picture, the "max" ribbon and the puzzle-piece mark of the piece views.
    /// </summary>
    [ResourceName(ResourceKind.Sheet)]
    public const string CollectionPopupSheet = "UI/Collection_Popups";

    [ResourceName(ResourceKind.Sprite, Sheet = CollectionPopupSheet)]
    public const string CollectionPopupFrameSprite = "collection_popup_frame";

    [ResourceName(ResourceKind.Sprite, Sheet = CollectionPopupSheet)]
    public const string CollectionTitlePlateSprite = "collection_title_plate";

    [ResourceName(ResourceKind.Sprite, Sheet = CollectionPopupSheet)]
    public const string CollectionPictureWellSprite = "collection_picture_well";

    [ResourceName(ResourceKind.Sprite, Sheet = CollectionPopupSheet)]
    public const string CollectionMaxRibbonSprite = "collection_max_ribbon";

    [ResourceName(ResourceKind.Sprite, Sheet = CollectionPopupSheet)]
    public const string CollectionPieceMarkSprite = "collection_piece_mark";

    [ResourceName(ResourceKind.Sheet)]
    public const string CollectionBookSheet = "UI/Collection_Book";

    [ResourceName(ResourceKind.Sprite, Sheet = CollectionBookSheet)]
    public const string CollectionNewRibbonSprite = "ribbon_new";

    [ResourceName(ResourceKind.Sprite, Sheet = CollectionBookSheet)]
    public const string CollectionMagnifierRibbonSprite = "ribbon_magnifier";

    [ResourceName(ResourceKind.Sprite, Sheet = CollectionBookSheet)]
    public const string CollectionEquipSprite = "equip";

    [ResourceName(ResourceKind.Sprite, Sheet = CollectionBookSheet)]
    public const string CollectionEquippedSprite = "equipped";

    [ResourceName(ResourceKind.Sprite, Sheet = CollectionBookSheet)]
    public const string CollectionTabFrontSprite = "tab_front";

    [ResourceName(ResourceKind.Sprite, Sheet = CollectionBookSheet)]
    public const string CollectionTabBackSprite = "tab_back";

    [ResourceName(ResourceKind.Sprite, Sheet = CollectionBookSheet)]
    public const string CollectionPageSprite = "page";

    [ResourceName(ResourceKind.Sprite, Sheet = CollectionBookSheet)]
    public const string CollectionTileSprite = "tile";

    /// <summary>
    /// The piece inventory's own pictures: the window and notice panels, the button's icon, the tile frames of pieces
    /// ("piece_frame_0" … "piece_frame_3") and of whole parts and sets ("part_frame_0" … "part_frame_3") by rarity frame
    /// index, the overlay, highlight, piece mark, badges, caps and magnifier.
    /// </summary>
    [ResourceName(ResourceKind.Sheet)]
    public const string InventorySheet = "UI/Inventory";

    /// <summary>The inventory window's frame (a nine-patch).</summary>
    [ResourceName(ResourceKind.Sprite, Sheet = InventorySheet)]
    public const string InventoryWindowSprite = "inventory_window";

    /// <summary>The obtain notice's panel (a nine-patch).</summary>
    [ResourceName(ResourceKind.Sprite, Sheet = InventorySheet)]
    public const string InventoryNoticeSprite = "inventory_notice";

    /// <summary>The hangar inventory button's icon: a crate of parts.</summary>
    [ResourceName(ResourceKind.Sprite, Sheet = InventorySheet)]
    public const string InventoryButtonIconSprite = "inventory_icon";

    /// <summary>The grey overlay over a tile's frame.</summary>
    [ResourceName(ResourceKind.Sprite, Sheet = InventorySheet)]
    public const string InventoryOverlaySprite = "tile_overlay";

    /// <summary>A tile's highlight ring, white so it takes the red of caps.</summary>
    [ResourceName(ResourceKind.Sprite, Sheet = InventorySheet)]
    public const string InventoryHighlightSprite = "tile_highlight";

    /// <summary>The piece mark: a jigsaw piece.</summary>
    [ResourceName(ResourceKind.Sprite, Sheet = InventorySheet)]
    public const string InventoryPieceMarkSprite = "piece_mark";

    /// <summary>The new-piece badge.</summary>
    [ResourceName(ResourceKind.Sprite, Sheet = InventorySheet)]
    public const string InventoryBadgeSprite = "badge_new";

    /// <summary>The caps badge of a tile whose pieces become caps.</summary>
    [ResourceName(ResourceKind.Sprite, Sheet = InventorySheet)]
    public const string InventoryCapsBadgeSprite = "badge_caps";

    /// <summary>The picture of caps on the notice.</summary>
    [ResourceName(ResourceKind.Sprite, Sheet = InventorySheet)]
    public const string InventoryCapsSprite = "caps_big";

    /// <summary>The magnifier over a tile.</summary>
    [ResourceName(ResourceKind.Sprite, Sheet = InventorySheet)]
    public const string InventoryMagnifierSprite = "magnifier";

    [ResourceName(ResourceKind.Sprite, Sheet = InventorySheet)]
    public const string InventoryPieceFrame0Sprite = "piece_frame_0";

    [ResourceName(ResourceKind.Sprite, Sheet = InventorySheet)]
    public const string InventoryPieceFrame1Sprite = "piece_frame_1";

    [ResourceName(ResourceKind.Sprite, Sheet = InventorySheet)]
    public const string InventoryPieceFrame2Sprite = "piece_frame_2";

    [ResourceName(ResourceKind.Sprite, Sheet = InventorySheet)]
    public const string InventoryPieceFrame3Sprite = "piece_frame_3";

    [ResourceName(ResourceKind.Sprite, Sheet = InventorySheet)]
    public const string InventoryPartFrame0Sprite = "part_frame_0";

    [ResourceName(ResourceKind.Sprite, Sheet = InventorySheet)]
    public const string InventoryPartFrame1Sprite = "part_frame_1";

    [ResourceName(ResourceKind.Sprite, Sheet = InventorySheet)]
    public const string InventoryPartFrame2Sprite = "part_frame_2";

    [ResourceName(ResourceKind.Sprite, Sheet = InventorySheet)]
    public const string InventoryPartFrame3Sprite = "part_frame_3";

    /// <summary>The full-set collection's pictures.</summary>
    [ResourceName(ResourceKind.Sheet)]
    public const string FullsetSheet = "UI/Fullset";

    /// <summary>The full-set window's frame (a nine-patch).</summary>
    [ResourceName(ResourceKind.Sprite, Sheet = FullsetSheet)]
    public const string FullsetWindowSprite = "fullset_window";

    /// <summary>The claim button of a set's caps.</summary>
    [ResourceName(ResourceKind.Sprite, Sheet = FullsetSheet)]
    public const string FullsetClaimSprite = "fullset_claim";

    /// <summary>The veil over the claim button while it is out of use.</summary>
    [ResourceName(ResourceKind.Sprite, Sheet = FullsetSheet)]
    public const string FullsetClaimOffSprite = "fullset_claim_off";

    /// <summary>The book lists' pieces: the section headers' open and closed marks, the view-more button, the end separator.</summary>
    [ResourceName(ResourceKind.Sheet)]
    public const string CollectionListsSheet = "UI/Collection_Lists";

    [ResourceName(ResourceKind.Sprite, Sheet = CollectionListsSheet)]
    public const string CollectionSectionOpenSprite = "section_open";

    [ResourceName(ResourceKind.Sprite, Sheet = CollectionListsSheet)]
    public const string CollectionSectionClosedSprite = "section_closed";

    [ResourceName(ResourceKind.Sprite, Sheet = CollectionListsSheet)]
    public const string CollectionViewMoreSprite = "view_more";

    [ResourceName(ResourceKind.Sprite, Sheet = CollectionListsSheet)]
    public const string CollectionEndSeparatorSprite = "end_separator";

    /// <summary>The tutorials' pictures: the mechanic's portrait, the speech bubble, the hint frame, the pointers, the hands and the balloon.</summary>
    [ResourceName(ResourceKind.Sheet)]
    public const string TutorialSheet = "UI/Tutorial";

    /// <summary>The mechanic who speaks every hint, from the shoulders up (pivot at the bottom).</summary>
    [ResourceName(ResourceKind.Sprite, Sheet = TutorialSheet)]
    public const string TutorialPortraitSprite = "portrait";

    /// <summary>The white speech bubble (a nine-patch, its tail at the lower left).</summary>
    [ResourceName(ResourceKind.Sprite, Sheet = TutorialSheet)]
    public const string TutorialBubbleSprite = "bubble";

    /// <summary>The hint panel's frame (a nine-patch).</summary>
    [ResourceName(ResourceKind.Sprite, Sheet = TutorialSheet)]
    public const string TutorialHintFrameSprite = "hint_frame";

    /// <summary>The pointing finger, its pivot at the fingertip (pointing up).</summary>
    [ResourceName(ResourceKind.Sprite, Sheet = TutorialSheet)]
    public const string TutorialFingerSprite = "finger";

    /// <summary>The finger pointing down, its pivot at the fingertip.</summary>
    [ResourceName(ResourceKind.Sprite, Sheet = TutorialSheet)]
    public const string TutorialFingerDownSprite = "finger_down";

    [ResourceName(ResourceKind.Sprite, Sheet = TutorialSheet)]
    public const string TutorialArrowUpSprite = "arrow_up";

    [ResourceName(ResourceKind.Sprite, Sheet = TutorialSheet)]
    public const string TutorialArrowDownSprite = "arrow_down";

    /// <summary>The tapping hand raised.</summary>
    [ResourceName(ResourceKind.Sprite, Sheet = TutorialSheet)]
    public const string TutorialHand0Sprite = "hand_0";

    /// <summary>The tapping hand pressing down.</summary>
    [ResourceName(ResourceKind.Sprite, Sheet = TutorialSheet)]
    public const string TutorialHand1Sprite = "hand_1";

    /// <summary>The tapping hand pressed, a ring spreading from the touch.</summary>
    [ResourceName(ResourceKind.Sprite, Sheet = TutorialSheet)]
    public const string TutorialHand2Sprite = "hand_2";

    /// <summary>A red party balloon.</summary>
    [ResourceName(ResourceKind.Sprite, Sheet = TutorialSheet)]
    public const string TutorialBalloonSprite = "balloon";
}
