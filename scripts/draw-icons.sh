#!/usr/bin/env bash
# Draws the resource and stat icons in content/sprites with ImageMagick (scripts/install-debian-packages.sh brings it).
set -euo pipefail
cd "$(dirname "$0")/../content/sprites"
s=128
convert -size ${s}x${s} xc:none -fill '#f2c14e' -stroke '#a8791a' -strokewidth 8 -draw "circle 64,64 64,10" -fill '#a8791a' -stroke none -font DejaVu-Sans-Bold -pointsize 70 -gravity center -annotate +0+4 '$' icon_money.png
convert -size ${s}x${s} xc:none -fill '#8b5a2b' -stroke '#5c3a18' -strokewidth 6 -draw "roundrectangle 14,40 114,88 24,24" -fill '#d9a66b' -stroke '#5c3a18' -strokewidth 5 -draw "circle 30,64 30,46" -fill '#8b5a2b' -stroke none -draw "circle 30,64 30,56" icon_wood.png
convert -size ${s}x${s} xc:none -fill '#9aa4ad' -stroke '#5b646c' -strokewidth 6 -draw "polygon 20,40 84,22 110,60 46,106 18,80" -stroke '#d8dee3' -strokewidth 4 -draw "line 34,52 80,38" icon_metal.png
convert -size ${s}x${s} xc:none -fill '#d94f3d' -stroke '#8c2a1f' -strokewidth 6 -draw "roundrectangle 30,24 98,108 12,12" -fill '#f5e6c8' -stroke none -draw "rectangle 38,50 90,82" -fill '#8c2a1f' -draw "circle 64,66 64,58" icon_food.png
convert -size ${s}x${s} xc:none -fill '#ffd23f' -stroke '#b38600' -strokewidth 6 -draw "polygon 72,10 28,70 58,70 48,118 100,52 68,52" icon_energy.png
convert -size ${s}x${s} xc:none -fill '#b8c2cc' -stroke '#5b646c' -strokewidth 6 -draw "circle 64,64 64,22" -fill '#5b646c' -stroke none -draw "rectangle 58,30 70,98" -draw "rectangle 30,58 98,70" icon_screws.png
convert -size ${s}x${s} xc:none -fill '#ffdd55' -stroke '#c79100' -strokewidth 6 -draw "polygon 64,8 79,46 120,48 88,74 99,116 64,92 29,116 40,74 8,48 49,46" icon_stars.png
convert -size ${s}x${s} xc:none -fill '#e04848' -stroke '#8c1f1f' -strokewidth 6 -draw "path 'M 64,110 C 10,70 10,24 40,24 C 54,24 62,34 64,42 C 66,34 74,24 88,24 C 118,24 118,70 64,110 Z'" icon_stat_health.png
convert -size ${s}x${s} xc:none -fill '#f08c28' -stroke '#8c4a0c' -strokewidth 6 -draw "polygon 64,10 80,50 118,64 80,78 64,118 48,78 10,64 48,50" icon_stat_damage.png
convert -size ${s}x${s} xc:none -fill '#4fb0e0' -stroke '#1f6a8c' -strokewidth 6 -draw "circle 64,64 64,14" -stroke '#ffffff' -strokewidth 8 -draw "line 64,64 64,30" -draw "line 64,64 90,76" icon_stat_speed.png
convert -size ${s}x${s} xc:none -fill '#9a6432' -stroke '#5c3a18' -strokewidth 6 -draw "roundrectangle 14,44 114,110 10,10" -fill '#b87a40' -draw "roundrectangle 14,22 114,52 16,16" -fill '#f2c14e' -stroke '#a8791a' -strokewidth 4 -draw "rectangle 56,40 72,62" chest_closed.png
convert -size ${s}x${s} xc:none -fill '#6e4420' -stroke '#5c3a18' -strokewidth 6 -draw "polygon 18,40 110,40 100,8 28,8" -fill '#ffdd55' -stroke none -draw "circle 50,52 50,40" -draw "circle 78,50 78,38" -fill '#9a6432' -stroke '#5c3a18' -strokewidth 6 -draw "roundrectangle 14,54 114,110 10,10" chest_open.png
convert -size ${s}x${s} xc:none -fill none -stroke '#5b646c' -strokewidth 12 -draw "arc 34,14 94,84 180,360" -fill '#d8b04a' -stroke '#8a6a1a' -strokewidth 6 -draw "roundrectangle 22,54 106,116 10,10" -fill '#5c3a18' -stroke none -draw "circle 64,80 64,72" -draw "rectangle 60,80 68,100" icon_lock.png
convert -size ${s}x${s} xc:none -fill none -stroke '#5b646c' -strokewidth 12 -draw "arc 58,4 118,74 180,360" -fill '#d8b04a' -stroke '#8a6a1a' -strokewidth 6 -draw "roundrectangle 22,54 106,116 10,10" -fill '#5c3a18' -stroke none -draw "circle 64,80 64,72" -draw "rectangle 60,80 68,100" icon_lock_open.png
convert -size ${s}x${s} xc:none -fill '#4f86c6' -stroke '#24466e' -strokewidth 6 -draw "circle 64,36 64,14" -draw "roundrectangle 30,62 98,118 24,24" icon_survivor.png
# Specialist card portraits: the figure's clothes and weapon colours (as in cards.json's looks) behind a skin-toned head.
card() { convert -size ${s}x${s} xc:none -fill "$2" -stroke '#202428' -strokewidth 5 -draw "roundrectangle 28,62 100,124 26,26" -fill '#ecc8a4' -draw "circle 64,38 64,14" -fill "$3" -stroke '#202428' -strokewidth 4 -draw "rectangle 86,$4 100,112" "card_$1.png"; }
card rifleman '#548448' '#34363a' 40
card medic_engineer '#e6e8ec' '#c83c3c' 78
card heavy_gunner '#78543c' '#34363a' 30
card scavenger '#c4a85c' '#8c6e50' 74
card marksman '#484860' '#34363a' 18
card gunslinger '#8c4c9c' '#d8b048' 86
card demolisher '#d8782c' '#4c5a3c' 40
card ranger '#2c8c84' '#6c4c2c' 34
