#!/usr/bin/env python3
"""Draws a course file as a top-down map (SVG; PNG too when rsvg-convert is installed), for laying out courses:
walls red, decks grey, cones orange, hurdles yellow, failure zones black, water blue, checkpoints cyan, coins
gold, stoppers magenta, steering locks violet, starters green, lifts amber, gates red with their trigger,
road blocks pink, parked cars navy, the start green and the bay yellow; the solution path white (forward) and
red (reverse). The grid is 1 m, bold every 5 m.

    python3 tools/coursemap.py src/ParkingGame/content/levels/02.course /tmp/level02
"""
import math, shutil, subprocess, sys
def rot(x,z,yaw,lx,lz):
    a=math.radians(yaw); return (x+lx*math.cos(a)+lz*math.sin(a), z-lx*math.sin(a)+lz*math.cos(a))
def rect(x,z,yaw,w,d):
    return [rot(x,z,yaw,sx*w/2,sz*d/2) for sx,sz in ((-1,-1),(1,-1),(1,1),(-1,1))]
src=sys.argv[1]; out=sys.argv[2]
items=[]; path=[]
for ln in open(src):
    ln=ln.split('#')[0].split()
    if not ln: continue
    k=ln[0]; v=[float(t) if t.replace('.','',1).replace('-','',1).isdigit() else t for t in ln[1:]]
    items.append((k,v))
xs=[];zs=[]
shapes=[]
def poly(pts,fill,op=1):
    shapes.append((pts,fill,op)); xs.extend(p[0] for p in pts); zs.extend(p[1] for p in pts)
for k,v in items:
    if k=='wall':
        x1,z1,x2,z2=v[:4]; dx,dz=x2-x1,z2-z1; L=math.hypot(dx,dz) or 1; nx,nz=-dz/L*0.18,dx/L*0.18
        poly([(x1+nx,z1+nz),(x2+nx,z2+nz),(x2-nx,z2-nz),(x1-nx,z1-nz)],'#d33')
    elif k=='deck': x1,z1,x2,z2,h=v; poly([(x1,z1),(x2,z1),(x2,z2),(x1,z2)],'#99a',0.6)
    elif k in('cones','cone'):
        x1,z1=v[0],v[1]; x2,z2=(v[2],v[3]) if k=='cones' else (x1,z1); sp=v[4] if len(v)>4 else 1.5
        n=max(1,round(math.hypot(x2-x1,z2-z1)/sp)+1)
        for i in range(n):
            t=i/(n-1) if n>1 else 0; cx,cz=x1+(x2-x1)*t,z1+(z2-z1)*t; poly(rect(cx,cz,0,0.45,0.45),'#f80')
    elif k=='hurdle': poly(rect(v[0],v[1],v[2],v[3],0.7),'#fc0')
    elif k in('fail',): poly(rect(v[0],v[1],v[2],v[3],v[4]),'#222',0.7)
    elif k=='water': poly(rect(v[0],v[1],v[2],v[3],v[4]),'#39f',0.7)
    elif k=='checkpoint': poly(rect(v[0],v[1],v[2],v[3],0.5),'#0cf')
    elif k=='coin': poly(rect(v[0],v[1],0,0.8,0.8),'#fd0')
    elif k in('stopper','steerlock','starter'): poly(rect(v[0],v[1],v[2],v[3],0.6),{'stopper':'#f0f','steerlock':'#a0f','starter':'#0f0'}[k],0.8)
    elif k=='lift': poly(rect(v[0],v[1],v[2],v[4],v[3]),'#eb3',0.8)
    elif k=='gate': poly(rect(v[0],v[1],v[2],v[3],0.2),'#f33'); poly(rect(*rot(v[0],v[1],v[2],0,-5),v[2],v[3],4),'#fff',0.2)
    elif k=='popup': poly(rect(v[0],v[1],v[2],v[3],0.3),'#f0a',0.6); poly(rect(v[4],v[5],v[2],6,1),'#f0a',0.2)
    elif k=='ramp': poly(rect(*rot(v[0],v[1],v[2],0,v[4]/2),v[2],v[3],v[4]),'#bbb',0.7)
    elif k=='parked': poly(rect(v[0],v[1],v[2],1.9,4.4),'#559')
    elif k in('start','finish'):
        poly(rect(v[0],v[1],v[2],1.9,4.3),'#0a0' if k=='start' else '#ff0',0.35)
    elif k=='path': path.append((v[1],v[2],v[0]=='reverse'))
xs.extend(p[0] for p in path); zs.extend(p[1] for p in path)
mnx,mxx,mnz,mxz=min(xs)-3,max(xs)+3,min(zs)-3,max(zs)+3; S=20
W=(mxx-mnx)*S; H=(mxz-mnz)*S
def P(x,z): return f"{(x-mnx)*S:.1f},{(mxz-z)*S:.1f}"
svg=[f'<svg xmlns="http://www.w3.org/2000/svg" width="{W:.0f}" height="{H:.0f}"><rect width="100%" height="100%" fill="#444"/>']
for gx in range(int(mnx),int(mxx)+1):
    svg.append(f'<line x1="{(gx-mnx)*S}" y1="0" x2="{(gx-mnx)*S}" y2="{H}" stroke="#{"777" if gx%5==0 else "555"}" stroke-width="1"/>')
for gz in range(int(mnz),int(mxz)+1):
    svg.append(f'<line x1="0" y1="{(mxz-gz)*S}" x2="{W}" y2="{(mxz-gz)*S}" stroke="#{"777" if gz%5==0 else "555"}" stroke-width="1"/>')
for pts,f,op in shapes: svg.append(f'<polygon points="{" ".join(P(*p) for p in pts)}" fill="{f}" fill-opacity="{op}"/>')
prev=None
for x,z,r in path:
    if prev: svg.append(f'<line x1="{P(*prev).split(",")[0]}" y1="{P(*prev).split(",")[1]}" x2="{P(x,z).split(",")[0]}" y2="{P(x,z).split(",")[1]}" stroke="{"#f44" if r else "#fff"}" stroke-width="3"/>')
    svg.append(f'<circle cx="{P(x,z).split(",")[0]}" cy="{P(x,z).split(",")[1]}" r="4" fill="#fff"/>'); prev=(x,z)
svg.append(f'<text x="4" y="14" fill="#fff" font-size="12">x {mnx:.0f}..{mxx:.0f} z {mnz:.0f}..{mxz:.0f} (grid 1 m, bold 5 m)</text></svg>')
open(out+'.svg','w').write('\n'.join(svg))
if shutil.which('rsvg-convert'): subprocess.run(['rsvg-convert', out+'.svg', '-o', out+'.png'], check=True)
